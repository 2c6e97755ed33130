using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Editor;
using Headcount.Game.Flow;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

/// <summary>The level editor's load of the scene: the level's road as it looks, with nothing on it
/// that plays, the editor's view of the level being edited laid over it, and the editor's screens.</summary>
internal static class EditorScene
{
    private static readonly Rgba Gold = ScreenElements.Gold;

    public static void Build(Scene scene, Stage stage)
    {
        var root = scene.CreateNode("Editor");
        LevelTemplate.BuildScenery(scene, root);
        var road = BuildRoadView(scene, root);
        EditorContent.Build(scene, stage.OpenedEditor(), stage, road);
    }

    private static RoadView BuildRoadView(Scene scene, Node root)
    {
        var view = scene.CreateNode("Road View", root).AddComponent<RoadView>();
        view.camera = scene.CreateNode("Editor Camera", root).AddComponent<Camera>();
        view.camera.FarClip = 320f;
        view.rowsRoot = scene.CreateNode("Rows", view.Node);
        view.enemiesRoot = scene.CreateNode("Enemies", view.Node);
        view.selection = Band(scene, view.Node, "Selected Row", Gold.WithAlpha(0.45f), 3f);
        view.cursor = Band(scene, view.Node, "Cursor", Gold.WithAlpha(0.9f), 0.3f);
        return view;
    }

    // A flat band across the road and a little past its walls.
    private static Node Band(Scene scene, Node parent, string name, Rgba colour, float depth)
    {
        var node = scene.CreateNode(name, parent);
        node.Position = new Vector3(0f, 0.05f, FirstGateZ);
        node.LocalScale = new Vector3(RoadHalfWidth * 2f + 1.2f, 0.02f, depth);
        var renderer = node.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (Mesh.Box(), new Material(name, colour, lit: false));
        return node;
    }
}
