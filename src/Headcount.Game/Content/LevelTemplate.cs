using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

/// <summary>
/// The one level every entry of the level list plays on: a pale road with low walls running down +z
/// from the start area, gate spots in pairs across it, an enemy stretch in the middle and the boss
/// arena at the end, fenced off by barriers that the boss fight takes away. The root is built
/// inactive, so nothing in the level wakes before the level loader has given it its list entry.
/// </summary>
public static partial class LevelTemplate
{
    /// <summary>The template the level loader builds each load.</summary>
    public static Template Template { get; } = new("Level", Build);

    private static Node Build(Scene scene)
    {
        var root = scene.CreateNode("Level");
        root.SetActive(false);
        var level = root.AddComponent<LevelProperties>();
        var look = new LevelLook();

        BuildGround(scene, root, look);
        BuildNavigation(scene, root, level);
        BuildStart(scene, root, level);
        BuildGateSpots(scene, root, level);
        BuildEnemyStretch(scene, root, level);
        BuildBossArena(scene, root, level, look);
        BuildBounds(scene, root, level);
        CameraRigTemplate.Build(scene, root, level);
        return root;
    }

    /// <summary>The level as it looks with nothing on it that plays: the ground, the road with its
    /// walls, the scenery, the sun and the arena's floor, under <paramref name="root"/>. The editor
    /// lays its levels out on it.</summary>
    public static void BuildScenery(Scene scene, Node root)
    {
        var look = new LevelLook();
        BuildGround(scene, root, look);
        BuildArenaGround(scene, Spot(scene, root, "Boss Arena", Vector3.Zero), look);
    }

    /// <summary>A node under <paramref name="parent"/> at a local position.</summary>
    private static Node Spot(Scene scene, Node parent, string name, Vector3 position)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        return node;
    }

    /// <summary>A drawn shape: <paramref name="mesh"/> stretched to <paramref name="size"/> and centred
    /// at <paramref name="position"/>.</summary>
    private static Node Shape(Scene scene, Node parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var node = Spot(scene, parent, name, position);
        node.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return node;
    }
}
