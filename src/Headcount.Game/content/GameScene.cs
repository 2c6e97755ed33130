using Headcount.Engine;

namespace Headcount.Game.Content;

/// <summary>Builds the one scene that plays a level: the managers, the screens and the level.</summary>
public static class GameScene
{
    /// <summary>Fills <paramref name="scene"/> with everything a level load needs.</summary>
    public static void Build(Scene scene)
    {
        scene.CreateNode("Game");
        ShopContent.Build(scene);
        FeedbackContent.Build(scene); // last: it binds its sounds to the buttons and results built before it
    }
}
