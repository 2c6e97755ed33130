using System.Numerics;
using Headcount.Game.Content;
using Headcount.Game.Enemies;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Enemies;

public sealed class EnemyGateTests
{
    /// <summary>
    /// Worked through: 30 + 32 = 62, 10 × 30 = 300, 90 / 30 = 3 and 30 - 7 = 23. Members match the
    /// counter except at 300, where only 200 are on the road.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Crossings => new()
    {
        // kind, value, members before, counter after, members after
        { (int)TypeOfLine.Adder, 32, 30, 62, 62 },
        { (int)TypeOfLine.Multiplier, 30, 10, 300, 200 },
        { (int)TypeOfLine.Divide, 30, 90, 3, 3 },
        { (int)TypeOfLine.Subtraction, 7, 30, 23, 23 },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void An_enemy_crowd_through_a_gate_changes_by_its_arithmetic_and_closes_it_for_everyone(int kind, int value, int members, int counterAfter, int membersAfter)
    {
        var world = new EnemyScene([new Vector3(0f, 0f, 30f)]).Spawned(members);
        var crowd = world.Bots[0];

        var gate = Cross(world, crowd, (TypeOfLine)kind, value);

        Assert.Equal((counterAfter, membersAfter), (crowd.mainCounter, crowd.activeBotChildren.Count));
        Assert.False(gate.gateCollider.Enabled);
        Assert.Equal(["peek"], world.Vibration.Calls);
        // The player's crowd was never filled, so a counter other than 0 would mean the gate had
        // paid out to the wrong side.
        Assert.Equal(0, world.Player.mainCounter);
    }

    [Fact]
    public void A_gate_that_takes_more_than_the_crowd_has_beats_it()
    {
        var world = new EnemyScene([new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 60f)]).Spawned(10);
        var crowd = world.Bots[0];

        // Taking 14 from 10 ends at -1, not -4, because removal stops once the crowd is empty.
        Cross(world, crowd, TypeOfLine.Subtraction, 14);

        Assert.True(crowd.isDeadBot);
        Assert.Equal("-1", crowd.textNo.Text);
        Assert.Contains("Opponent Killed", world.FloatingTexts);
    }

    /// <summary>A gate of <paramref name="kind"/> made away from the crowd, given <paramref name="value"/>
    /// once it has drawn its own, then put where the crowd stands for the crowd to run into.</summary>
    private static Gate Cross(EnemyScene world, BotProperties crowd, TypeOfLine kind, int value)
    {
        var gates = world.Level.gateSpawner;
        var aside = crowd.Node.Position + new Vector3(0f, 0f, 50f);
        var gate = world.Scene.Instantiate(GateTemplates.Of(kind), gates.Node, aside).GetComponent<Gate>()!;
        gates.allGates.Add(gate);
        world.Scene.Step(1);
        gate.MyValue = value;
        gate.Node.Position = crowd.Node.Position;
        world.Scene.Step(2);
        return gate;
    }
}
