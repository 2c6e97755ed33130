using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Crowd;
using Headcount.Game.Tests.Enemies;

namespace Headcount.Game.Tests.Gates;

/// <summary>A crowd running through a pair of gates counts the gate it touches exactly once, wherever
/// across the road it runs and however fast time goes.</summary>
public sealed class GateCrossingTests
{
    private const int LeftValue = 31, RightValue = 37;
    /// <summary>How far a crowd's gate contact reaches sideways past a gate's edge (its ball's radius).</summary>
    private static readonly float Reach = GateContactTemplate.Radius;

    public static TheoryData<float, float> Clocks => new()
    {
        // time scale, real seconds a frame: slow motion and normal speed, at 60 and 30 frames a
        // second and at the longest frame the clock lets through
        { 1f, 1f / 60f },
        { 1f, 1f / 30f },
        { 1f, 0.1f },
        { 0.45f, 1f / 60f },
        { 0.45f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_crowd_run_through_a_pair_anywhere_across_the_road_counts_the_gate_it_touches_once(float timeScale, float frame)
    {
        var world = new CrowdScene(slots: 20).Filled();
        world.Level.gateSpawner = world.Scene.CreateNode("Gates").AddComponent<GateSpawner>();
        world.StartPlay();
        world.Scene.Time.TimeScale = timeScale;
        var crowd = world.Crowd;
        var z = 10f;
        // Every tenth of a unit across the playable road; the gap between the pair lies within ±0.05.
        for (var step = 0; step <= 64; step++)
        {
            var x = -CrowdScene.RightLimit + step * 0.1f;
            var (left, right) = (Pair(world, LeftValue, -LevelLayout.GateX, z), Pair(world, RightValue, LevelLayout.GateX, z));
            world.Controls.Node.Position = new Vector3(x, 0f, z - 2f);
            var before = crowd.mainCounter;
            while (world.Controls.Node.Position.Z < z + 1f) world.Scene.Frame(frame);

            var touchesLeft = MathF.Abs(x + LevelLayout.GateX) < GateTemplates.Width / 2f + Reach;
            var touchesRight = MathF.Abs(x - LevelLayout.GateX) < GateTemplates.Width / 2f + Reach;
            var expected = before + (touchesLeft ? LeftValue : 0) + (touchesRight ? RightValue : 0);
            Assert.True(expected == crowd.mainCounter, $"at x {x:0.00} the counter went from {before} to {crowd.mainCounter}, not {expected}");
            Assert.Equal((!touchesLeft, !touchesRight), (left.gateCollider.Enabled, right.gateCollider.Enabled));
            // The next pair stands just past this one: the road's far border is 200 units off.
            z += 2.8f;
        }
    }

    [Fact]
    public void Two_crowds_meeting_one_gate_in_the_same_step_change_only_the_one_the_gate_counted()
    {
        var world = new EnemyScene([new Vector3(1.5f, 0f, 30f)]).Spawned(10).WithPlayer(10);
        var enemy = world.Bots[0];
        world.Controls.Node.Position = new Vector3(-1.5f, 0f, 30f);
        var gates = world.Level.gateSpawner;
        var gate = world.Scene.Instantiate(GateTemplates.Adder, gates.Node, new Vector3(0f, 0f, 80f)).GetComponent<Gate>()!;
        gates.allGates.Add(gate);
        world.Scene.Step(1);
        gate.MyValue = 30;

        // Standing over both crowds' contacts at once, the gate is met by both in its first step.
        gate.Node.Position = new Vector3(0f, 0f, 30f);
        world.Scene.Step(2);

        Assert.False(gate.gateCollider.Enabled);
        Assert.Equal(10 + 10 + 30, world.Player.mainCounter + enemy.mainCounter);
        Assert.Equal(["peek"], world.Vibration.Calls);
    }

    /// <summary>An adder of <paramref name="value"/> standing at (<paramref name="x"/>, <paramref name="z"/>).</summary>
    private static Gate Pair(CrowdScene world, int value, float x, float z)
    {
        var gate = world.Scene.Instantiate(GateTemplates.Adder, null, new Vector3(x, 0f, z + 500f)).GetComponent<Gate>()!;
        world.Scene.Step(1);
        gate.MyValue = value;
        gate.Node.Position = new Vector3(x, 0f, z);
        return gate;
    }
}
