using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>The real game with its level ended early, to show a result screen: play starts at once, and
/// after a second on the road the level is won or lost the way the boss fight ends it.</summary>
internal static class ResultScene
{
    public static void Won(Scene scene) => Build(scene, GameState.Win);

    public static void Lost(Scene scene) => Build(scene, GameState.Loss);

    private static void Build(Scene scene, GameState result)
    {
        GameScene.Build(scene);
        scene.CreateNode("Ender").AddComponent<PlayThenEnd>().result = result;
    }

    private sealed class PlayThenEnd : Component
    {
        public GameState result;

        protected override void Start()
        {
            UiManager.instance.Play();
            Extensions.Wait(this, 1f, () =>
            {
                UiManager.instance.Timer = 0.1f;
                UiManager.instance.StateOfGame = result;
            });
        }
    }
}
