/*
 * Checks the layout of a loaded level along the road, where z grows in the running direction. The
 * crowd starts inside the borders, and gate pairs, enemy crowds, the boss detector and then the
 * boss and barriers follow. The test compares positions instead of fixed coordinates, so the
 * layout may shift as long as this order holds.
 */
using Headcount.Engine;

namespace Headcount.Game.Tests.Levels;

public class LevelTemplateTests
{
    [Fact]
    public void The_level_is_laid_out_for_a_run_down_the_road()
    {
        var scene = LevelWorld.Load();
        var level = LevelWorld.Level;
        var limits = level.boundsLevel.allLimits;
        var crowd = level.playerControl.Node.Position;

        Assert.True(limits.leftBorder.Position.X < crowd.X && crowd.X < limits.rightBorder.Position.X);
        Assert.True(limits.bottomBorder.Position.Z < crowd.Z && crowd.Z < limits.topBorder.Position.Z);

        var spots = level.gateSpawner.spawnPoints.Select(p => p.Node.Position).ToList();
        Assert.True(spots.Count >= 8 && spots.Count % 2 == 0);
        // Spots come in pairs: an even index is on the left, the next one on the right at the same
        // z. Index i - 2 is the left spot of the previous pair, and the positive range also forces
        // pairs to be listed in running order.
        for (var i = 0; i < spots.Count; i += 2)
        {
            Assert.Equal(spots[i].Z, spots[i + 1].Z);
            Assert.True(spots[i].X < 0f && spots[i + 1].X > 0f);
            if (i > 0) Assert.InRange(spots[i].Z - spots[i - 2].Z, 12f, 18f);
        }
        Assert.True(level.gateSpawner.targetT.Position.Z > crowd.Z);
        // As a child of the crowd, the reference moves along with it and stays ahead.
        Assert.True(level.gateSpawner.targetT.IsChildOf(level.playerControl.Node));

        var detector = Assert.Single(scene.FindAllWithTag("BossDetector"));
        var enemies = level.botSpawner.spawnBots.Select(s => s.Position.Z).ToList();
        Assert.InRange(enemies.Count, 2, 4);
        // Enemies stand between the first gate pair and the detector, so they are met before the
        // boss.
        Assert.All(enemies, z => Assert.InRange(z, spots[0].Z, detector.Position.Z));
        Assert.NotEmpty(level.botMover.wayPointsAll);
        Assert.All(level.bossSpawner.spawnPos, s => Assert.True(s.Position.Z > detector.Position.Z));
        Assert.All(level.levelObstacles, o => Assert.True(o.Node.Position.Z > detector.Position.Z));
        Assert.True(detector.Position.Z < limits.topBorder.Position.Z);
    }
}
