using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Content;

/// <summary>The scene of the level editor.</summary>
internal static class EditorScene
{
    public static void Build(Scene scene, Stage stage)
    {
        _ = stage;
        scene.CreateNode("Editor");
    }
}
