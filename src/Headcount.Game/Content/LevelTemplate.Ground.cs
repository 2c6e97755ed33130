using System.Numerics;
using Headcount.Engine;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

public static partial class LevelTemplate
{
    private static void BuildGround(Scene scene, Node root, LevelLook look)
    {
        var ground = scene.CreateNode("Ground", root);
        var roadLength = RoadEndZ - RoadStartZ;
        var roadMiddle = (RoadStartZ + RoadEndZ) * 0.5f;

        Shape(scene, ground, "Field", Mesh.Plane(), look.Ground, new Vector3(0f, -0.02f, 100f), new Vector3(400f, 1f, 500f));
        Shape(scene, ground, "Road", Mesh.Box(), look.Road, new Vector3(0f, -0.05f, roadMiddle), new Vector3(RoadHalfWidth * 2f, 0.1f, roadLength));
        BuildStartLine(scene, ground, look);

        for (var z = 6f; z < RoadEndZ - 6f; z += 6f)
            Shape(scene, ground, "Stripe", Mesh.Box(), look.RoadStripe, new Vector3(0f, 0.005f, z), new Vector3(0.25f, 0.02f, 2.4f));

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (RoadHalfWidth + WallThickness * 0.5f);
            var wall = Shape(scene, ground, side < 0 ? "Left Wall" : "Right Wall", Mesh.Box(), look.Wall,
                new Vector3(x, WallHeight * 0.5f, roadMiddle), new Vector3(WallThickness, WallHeight, roadLength));
            wall.AddComponent<BoxCollider>();
            Shape(scene, ground, "Wall Cap", Mesh.Box(), look.WallCap,
                new Vector3(x, WallHeight + 0.04f, roadMiddle), new Vector3(WallThickness + 0.08f, 0.08f, roadLength));
        }

        BuildScenery(scene, ground, look);
        BuildLight(scene, root);
    }

    /// <summary>A chequered band across the road just ahead of the crowd: two rows of blue tiles on the pale road.</summary>
    private static void BuildStartLine(Scene scene, Node ground, LevelLook look)
    {
        const int tiles = 8;
        var size = RoadHalfWidth * 2f / tiles;
        for (var row = 0; row < 2; row++)
            for (var i = row % 2; i < tiles; i += 2)
                Shape(scene, ground, "Start Tile", Mesh.Box(), look.StartTile,
                    new Vector3(-RoadHalfWidth + size * (i + 0.5f), 0.005f, StartLineZ + size * row), new Vector3(size, 0.02f, size));
    }

    /// <summary>Trees and rocks along both sides, placed from a fixed pattern rather than the game's
    /// random source, so they never shift a seeded replay.</summary>
    private static void BuildScenery(Scene scene, Node ground, LevelLook look)
    {
        var scenery = scene.CreateNode("Scenery", ground);
        for (var i = 0; i < 28; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -10f + i * 8f + (i % 3) * 2.5f;
            // Beside the arena the trees step out past its rim.
            var edge = z > ArenaStartZ - 3f ? ArenaHalfWidth : RoadHalfWidth;
            var x = side * (edge + 3.5f + (i * 7 % 5) * 1.6f);
            var height = 1.6f + (i * 5 % 4) * 0.35f;
            var tree = Spot(scene, scenery, "Tree", new Vector3(x, 0f, z));
            Shape(scene, tree, "Trunk", Mesh.Cylinder(6), look.Trunk, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.35f, height, 0.35f));
            var crown = 1.6f + (i % 4) * 0.3f;
            Shape(scene, tree, "Crown", Mesh.Sphere(8, 5), look.Crowns[i % look.Crowns.Length], new Vector3(0f, height + crown * 0.35f, 0f), new Vector3(crown, crown * 1.1f, crown));
            if (i % 3 == 1)
                Shape(scene, scenery, "Rock", Mesh.Sphere(6, 4), look.Rock, new Vector3(x - side * 1.8f, 0.15f, z + 3f), new Vector3(1.1f, 0.6f, 0.9f));
        }
    }

    /// <summary>A sun high behind the player's left shoulder, so the crowd and the gates are lit from the
    /// front and cast their shading towards the road's far end.</summary>
    private static void BuildLight(Scene scene, Node root)
    {
        var sun = scene.CreateNode("Sun", root);
        sun.Rotation = GameMath.FromEulerDegrees(new Vector3(52f, 25f, 0f));
        sun.AddComponent<Light>().Intensity = 0.7f;
        var settings = scene.GetSystem<RenderSettings>();
        settings.AmbientColor = new Rgba(0.46f, 0.46f, 0.52f);
        settings.Fog = true;
    }
}
