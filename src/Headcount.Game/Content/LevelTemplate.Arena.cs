using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Flow;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

public static partial class LevelTemplate
{
    /// <summary>The walkable ground: the road and the arena, baked with the barriers standing.</summary>
    private static void BuildNavigation(Scene scene, Node root, LevelProperties level)
    {
        var surface = Spot(scene, root, "Navigation Surface", Vector3.Zero).AddComponent<NavSurface>();
        surface.Grounds.Add(new NavRect(-RoadHalfWidth, RoadStartZ, RoadHalfWidth, ArenaStartZ));
        surface.Grounds.Add(new NavRect(-ArenaHalfWidth, ArenaStartZ, ArenaHalfWidth, ArenaEndZ));
        level.navSurface = surface;
    }

    /// <summary>The arena at the road's end: a wide pad with a ring, the detector that starts the boss
    /// fight across its mouth, the enemy boss on one of its start places, the barriers that keep it
    /// inside until the fight, and the player's boss hidden under the crowd.</summary>
    private static void BuildBossArena(Scene scene, Node root, LevelProperties level, LevelLook look)
    {
        var arena = Spot(scene, root, "Boss Arena", Vector3.Zero);
        BuildArenaGround(scene, arena, look);


        var detector = Spot(scene, arena, "BossDetector", new Vector3(0f, 1f, BossDetectorZ));
        detector.Tag = "BossDetector";
        var trigger = detector.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(RoadHalfWidth * 2f, 2f, 1f);

        var spawner = arena.AddComponent<BossSpawner>();
        spawner.spawnPos =
        [
            Spot(scene, arena, "Boss Spawn 1", new Vector3(0f, 0f, ArenaCentreZ + 6f)),
            Spot(scene, arena, "Boss Spawn 2", new Vector3(-5f, 0f, ArenaCentreZ + 2f)),
            Spot(scene, arena, "Boss Spawn 3", new Vector3(5f, 0f, ArenaCentreZ + 2f)),
        ];
        spawner.bossPrefab = BossTemplate.Build(scene, arena, BossType.EnemyBoss);
        spawner.bossPrefab.Node.LocalPosition = spawner.spawnPos[0].LocalPosition;
        level.bossSpawner = spawner;
        // The player's giant waits, hidden, where the crowd will be when the fight starts.
        var crowd = level.playerControl.myProperties;
        crowd.playerBoss = BossTemplate.Build(scene, level.playerControl.Node, BossType.PlayerBoss);
        crowd.BossAppearParticle = BossAppearBurst(scene, level.playerControl.Node);
        level.levelObstacles = BuildBarriers(scene, arena, look);
    }

    /// <summary>The arena's floor with its ring, walled on three sides and open to the road.</summary>
    private static void BuildArenaGround(Scene scene, Node arena, LevelLook look)
    {
        var depth = ArenaEndZ - ArenaStartZ;
        Shape(scene, arena, "Arena Floor", Mesh.Box(), look.Arena, new Vector3(0f, -0.05f, ArenaCentreZ), new Vector3(ArenaHalfWidth * 2f, 0.1f, depth));
        var ring = MathF.Min(depth, ArenaHalfWidth * 2f) * 0.85f;
        Shape(scene, arena, "Arena Ring", Mesh.Ring(0.9f, 40), look.ArenaRing, new Vector3(0f, 0.01f, ArenaCentreZ), new Vector3(ring, 1f, ring));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var rim = Shape(scene, arena, "Arena Rim", Mesh.Box(), look.Wall,
                new Vector3(side * (ArenaHalfWidth + WallThickness * 0.5f), WallHeight * 0.5f, ArenaCentreZ), new Vector3(WallThickness, WallHeight, depth));
            rim.AddComponent<BoxCollider>();
            var shoulder = ArenaHalfWidth - RoadHalfWidth;
            var front = Shape(scene, arena, "Arena Front", Mesh.Box(), look.Wall,
                new Vector3(side * (RoadHalfWidth + shoulder * 0.5f), WallHeight * 0.5f, ArenaStartZ), new Vector3(shoulder, WallHeight, WallThickness));
            front.AddComponent<BoxCollider>();
        }
        var back = Shape(scene, arena, "Arena Back", Mesh.Box(), look.Wall,
            new Vector3(0f, WallHeight * 0.5f, ArenaEndZ + WallThickness * 0.5f), new Vector3(ArenaHalfWidth * 2f + WallThickness * 2f, WallHeight, WallThickness));
        back.AddComponent<BoxCollider>();
    }

    /// <summary>The puff the crowd turns into its giant in: a wide white and gold ring of sparks
    /// bursting out along the ground and up.</summary>
    private static ParticleEffect BossAppearBurst(Scene scene, Node crowd)
    {
        var burst = scene.CreateNode("Boss Appear", crowd).AddComponent<ParticleEffect>();
        burst.Duration = 0.2f;
        burst.Bursts.Add(new ParticleBurst(0f, 90));
        burst.MaxParticles = 90;
        burst.Spread = 80f;
        burst.Speed = 9f;
        burst.Lifetime = 0.8f;
        burst.Gravity = new Vector3(0f, -6f, 0f);
        burst.StartSize = 0.35f;
        burst.EndSize = 0.05f;
        burst.StartColor = Rgba.White;
        burst.EndColor = Rgba.FromBytes(255, 200, 40, 0);
        return burst;
    }

    /// <summary>Two barriers and a pillar across the end of the road, just past the detector. They
    /// stand on the road itself, wall to wall, so nothing can slip round their ends through the
    /// arena's wider ground.</summary>
    private static NavObstacle[] BuildBarriers(Scene scene, Node arena, LevelLook look)
    {
        var z = ArenaStartZ - 0.5f;
        var barrierWidth = RoadHalfWidth - 0.6f;
        return
        [
            Barrier(scene, arena, "Left Barrier", new Vector3(-(RoadHalfWidth - barrierWidth * 0.5f), 0f, z), new Vector3(barrierWidth, 1.2f, 0.6f), look),
            Barrier(scene, arena, "Right Barrier", new Vector3(RoadHalfWidth - barrierWidth * 0.5f, 0f, z), new Vector3(barrierWidth, 1.2f, 0.6f), look),
            Barrier(scene, arena, "Middle Pillar", new Vector3(0f, 0f, z), new Vector3(1.2f, 2.2f, 1.2f), look),
        ];
    }

    private static NavObstacle Barrier(Scene scene, Node parent, string name, Vector3 foot, Vector3 size, LevelLook look)
    {
        var node = Spot(scene, parent, name, foot);
        var obstacle = node.AddComponent<NavObstacle>();
        obstacle.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        obstacle.Size = size;
        var solid = node.AddComponent<BoxCollider>();
        solid.Center = obstacle.Center;
        solid.Size = size;
        Shape(scene, node, "Body", Mesh.Box(), look.Barrier, new Vector3(0f, size.Y * 0.5f, 0f), size);
        Shape(scene, node, "Stripe", Mesh.Box(), look.BarrierStripe, new Vector3(0f, size.Y * 0.62f, 0f), new Vector3(size.X + 0.02f, size.Y * 0.18f, size.Z + 0.02f));
        return obstacle;
    }
}
