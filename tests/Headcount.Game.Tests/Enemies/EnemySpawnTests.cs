/*
 * Checks how the spawner turns spawn nodes into named, skinned crowds and how the mover then walks
 * them along the way points. The spawn tests read the crowds as soon as they have members; the
 * walking tests enter play, call StartMoving and sample positions while frames run.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Enemies;
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Enemies;

public sealed class EnemySpawnTests
{
    private static readonly Vector3[] ThreeSpawns = [new(-1f, 0f, 30f), new(1f, 0f, 50f), new(0f, 0f, 70f)];

    [Fact]
    public void Three_spawn_nodes_give_Bot1_to_Bot3_each_in_its_own_skin_on_the_shared_enemy_ring()
    {
        var world = new EnemyScene(ThreeSpawns).Spawned();
        var catalogue = SkinManager.Instance;

        Assert.Equal(["Bot1", "Bot2", "Bot3"], world.Bots.Select(bot => bot.Node.Name));
        Assert.Equal(ThreeSpawns, world.Bots.Select(bot => bot.Node.Position));
        Assert.Equal(world.Spawner.spawnBots, world.Bots.Select(bot => bot.botChildHolderAlternative));
        Assert.Equal(3, world.Bots.Select(bot => bot.mySkinIndex).Distinct().Count());
        Assert.All(world.Bots, bot =>
        {
            // Ring and number background use catalogue entry 1 for all three crowds, whatever
            // their skin; only the members wear the crowd's own mySkinIndex.
            Assert.Equal(catalogue.spriteRingColorBoys[1], bot.spriteRing.Color);
            Assert.Same(catalogue.boyColorMaterials[1], bot.scoreBgMesh.Material);
            Assert.All(bot.activeBotChildren, member =>
                Assert.Same(catalogue.boyColorMaterials[bot.mySkinIndex], member.meshProperties.skins[0].Material));
        });
    }

    [Fact]
    public void A_level_without_spawn_nodes_has_no_enemy_crowd_and_counts_as_all_beaten()
    {
        var world = new EnemyScene([]).Spawned();

        Assert.Empty(world.Bots);
        // With no crowd in the list, none is left to beat, so the check holds from the start.
        Assert.True(world.Spawner.CheckIfAllBotsKilled());
    }

    /// <summary>
    /// One crowd takes the middle node, two take the ends, three take all, and zero leaves none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 0, 2 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(0, new int[0])]
    public void A_level_with_fewer_crowds_keeps_spawn_nodes_spread_along_the_stretch(int crowds, int[] kept)
    {
        var world = new EnemyScene(ThreeSpawns);
        // Held before the call, because UseSpawns replaces spawnBots and the expected nodes are
        // picked from the full set.
        var nodes = world.Spawner.spawnBots;

        world.Spawner.UseSpawns(crowds);

        Assert.Equal(kept.Select(i => nodes[i]), world.Spawner.spawnBots);
    }

    [Fact]
    public void Two_crowds_walk_their_own_shuffles_of_the_way_points_at_8_units_a_second()
    {
        // The points alternate between the two sides of the road, ten units apart along it, so
        // that being within 0.3 of one cannot be mistaken for another.
        Vector3[] wayPoints = [new(-2f, 0f, 40f), new(2f, 0f, 50f), new(-2f, 0f, 60f), new(2f, 0f, 70f), new(-2f, 0f, 80f), new(2f, 0f, 90f)];
        var world = new EnemyScene([new(0f, 0f, 30f), new(0f, 0f, 100f)], wayPoints, seed: 4).Spawned(20);
        var visits = world.Bots.Select(_ => new List<int>()).ToArray();
        world.StartPlay();
        world.Mover.StartMoving();

        var covered = new float[2];
        var last = world.Bots.Select(bot => bot.Node.Position).ToArray();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            world.Scene.Step(1);
            for (var c = 0; c < 2; c++)
            {
                var at = world.Bots[c].Node.Position;
                // Sums the path over the first 60 frames, one second, so the total is the speed: 8
                // units, give or take 5 percent.
                if (frame < 60) covered[c] += Vector3.Distance(at, last[c]);
                last[c] = at;
                var near = Array.FindIndex(wayPoints, p => Vector3.Distance(p, at) < 0.3f);
                // At 8 units a second a crowd moves about 0.13 a frame and stays near a point for
                // several frames, so a point is noted only when it differs from the last one
                // noted.
                if (near >= 0 && (visits[c].Count == 0 || visits[c][^1] != near)) visits[c].Add(near);
            }
        }

        Assert.All(covered, distance => Assert.InRange(distance, 7.6f, 8.4f));
        // Forty seconds must bring each crowd to all six points; Distinct allows for points met
        // more than once.
        Assert.All(visits, route => Assert.Equal(wayPoints.Length, route.Distinct().Count()));
        // Compares the order of the first six visits. The orders come from the scene's seed, so
        // another seed could change them.
        Assert.NotEqual(visits[0].Take(wayPoints.Length), visits[1].Take(wayPoints.Length));
    }

    [Fact]
    public void A_walking_crowd_keeps_its_number_upright_and_turned_to_the_camera()
    {
        var world = new EnemyScene([new(0f, 0f, 30f)], [new(-3f, 0f, 45f), new(3f, 0f, 60f)]).Spawned(20);
        var label = world.Bots[0].textNoParent;
        world.StartPlay();
        world.Mover.StartMoving();

        for (var second = 0; second < 4; second++)
        {
            world.Scene.StepSeconds(0.5f);
            var toCamera = world.Rig.Node.Position - label.Position;
            // The height difference is dropped, since the label turns about the upright axis only
            // and does not tilt towards a camera above it.
            var flat = Vector3.Normalize(toCamera with { Y = 0f });
            Assert.True(Vector3.Distance(Vector3.UnitY, label.Up) < 1e-3f, $"label up {label.Up}");
            Assert.True(Vector3.Distance(flat, label.Forward) < 1e-3f, $"label forward {label.Forward}, camera {flat}");
        }
    }
}
