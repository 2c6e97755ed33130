/*
 * Checks when and where GateSpawner places gates. SpawnGates puts one gate on the nearest free
 * spot and, during play, schedules the next call after timerToRandomSpawn, so one call from
 * StartPlay starts a chain. The chain ends when no spot is free or when a placement happens after
 * the final fight has begun. The tests advance the scene's own clock and read the results from
 * allGates, which keeps the order of placement, and from the occupied flags of the spots.
 */
using System.Numerics;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Gates;

public sealed class PlacementTests
{
    [Fact]
    public void Three_spots_and_a_two_second_timer_place_gates_at_play_start_two_and_four_seconds_later_then_stop()
    {
        var world = new GateScene(spots: 3, timer: 2f);
        var placedAt = new List<double>();
        world.StartPlay();
        // The first gate is placed inside StartPlay, so its time is noted by hand. The loop then
        // adds a time whenever there are more gates than noted times.
        placedAt.Add(world.Now);

        while (world.Now < 9)
        {
            world.Scene.Step(1);
            if (world.Spawner.allGates.Count > placedAt.Count) placedAt.Add(world.Now);
        }

        Assert.Equal(3, placedAt.Count);
        // A placement falls on the first frame at or after its due time, so the tolerance is 0.1
        // for one wait and 0.2 for two in a row.
        Assert.InRange(placedAt[1] - placedAt[0], 2.0, 2.1);
        Assert.InRange(placedAt[2] - placedAt[0], 4.0, 4.2);
        Assert.All(world.Spawner.spawnPoints, spot => Assert.True(spot.occupied));
        // The default spots lie at z 10, 20 and 30, so nearest first is also array order here and
        // the two sequences can be compared directly.
        Assert.Equal(world.Spawner.spawnPoints, world.Spawner.allGates.Select(gate => gate.currentPoint));

        // The fourth call found every spot taken and scheduled nothing: a spot freed now stays empty.
        world.Spawner.spawnPoints[2].occupied = false;
        world.Scene.StepSeconds(5f);
        Assert.Equal(3, world.Spawner.allGates.Count);
    }

    [Fact]
    public void Gates_stand_on_their_spots_under_the_spawner_nearest_spot_first()
    {
        // The spots are listed out of order, at z 30, 10 and 20, so the expected sequence of
        // indexes is 1, 2, 0. The default timer of 2 seconds places them at 0, 2 and 4 seconds,
        // within the 5 seconds that are run.
        var world = new GateScene(spotPositions: [new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f)]);
        world.StartPlay();
        world.Scene.StepSeconds(5f);

        var spots = world.Spawner.spawnPoints;
        Assert.Equal([spots[1], spots[2], spots[0]], world.Spawner.allGates.Select(gate => gate.currentPoint));
        Assert.All(world.Spawner.allGates, gate =>
        {
            Assert.Same(world.Spawner.Node, gate.Node.Parent);
            Assert.Equal(gate.currentPoint!.Node.Position, gate.Node.Position);
        });
    }

    [Fact]
    public void A_placement_already_scheduled_when_the_final_fight_begins_still_happens_but_is_the_last()
    {
        var world = new GateScene(spots: 5, timer: 2f);
        world.StartPlay();
        world.Scene.StepSeconds(1f);

        // At 1 second the second placement is already waiting for the 2 second mark, and the flag
        // does not cancel it. The run ends at 8.5 seconds, by which time an unbroken chain would
        // have filled all five spots.
        world.Controls.finalFightStart = true;
        world.Scene.StepSeconds(1.5f);
        Assert.Equal(2, world.Spawner.allGates.Count);

        world.Scene.StepSeconds(6f);
        Assert.Equal(2, world.Spawner.allGates.Count);
    }

    [Fact]
    public void Outside_play_a_placement_schedules_no_other()
    {
        var world = new GateScene(spots: 3);
        // SpawnGates is called without entering play, so it places its one gate but starts no
        // chain; two more would otherwise follow within 5 seconds.
        world.Spawner.SpawnGates();
        world.Scene.StepSeconds(5f);

        Assert.Single(world.Spawner.allGates);
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(2f, -2f)]
    public void Of_two_spots_at_the_same_distance_the_earlier_one_is_used_first(float firstX, float secondX)
    {
        // The x values are mirrored, so both spots are equally far from the reference. Swapping
        // them between the cases shows that array order breaks the tie and not the side of the
        // road.
        var world = new GateScene(spotPositions: [new Vector3(firstX, 0f, 10f), new Vector3(secondX, 0f, 10f)]);
        world.StartPlay();

        Assert.Same(world.Spawner.spawnPoints[0], world.Spawner.allGates.Single().currentPoint);
    }

    [Fact]
    public void The_level_mix_decides_which_designs_come()
    {
        var world = new GateScene(spots: 40, timer: 0f);
        // Repeating an entry raises its weight: with equally likely entries, about 27 of the 40
        // gates are adders and 13 are dividers. The seed is fixed, so the comparison below does
        // not vary between runs.
        world.Spawner.indexRanges = [(int)TypeOfLine.Adder, (int)TypeOfLine.Adder, (int)TypeOfLine.Divide];
        world.StartPlay();
        world.Scene.StepSeconds(3f);

        var kinds = world.Spawner.allGates.Select(gate => gate.lineType).ToList();
        Assert.Equal(40, kinds.Count);
        Assert.Equal([TypeOfLine.Adder, TypeOfLine.Divide], kinds.Distinct().Order());
        Assert.True(kinds.Count(kind => kind == TypeOfLine.Adder) > kinds.Count(kind => kind == TypeOfLine.Divide));
    }
}
