/*
 * Drives gates into a bare crowd and checks what contact does to the counter, the members on the
 * road, the gate's collider, the vibration calls and the game state. CrowdOf must come first,
 * since it builds the scene the other steps use; Cross then makes a gate of the wanted kind and
 * value and puts it on the crowd. One theory skips contact and calls GateArithmetic directly, to
 * reach counters that would be awkward to run on the road.
 */
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Crowd;
using Headcount.Game.Tests.Feedback;

namespace Headcount.Game.Tests.Gates;

public sealed class GateContactTests
{
    private readonly RecordingVibration vibration = new();
    private CrowdScene world = null!;

    /// <summary>The player's crowd at <paramref name="counter"/> with its whole pool made, the game's
    /// sound and vibration front, and the level's gate list that closing gates leave.</summary>
    private void CrowdOf(int counter)
    {
        world = new CrowdScene().Filled();
        // The crowd must start from nothing, because ActivatePlayerChild adds to what is there:
        // only then does the counter equal the number asked for.
        Assert.Equal((0, 0), (world.Crowd.mainCounter, world.Active.Count));
        world.Crowd.ActivatePlayerChild(counter);
        world.Scene.Platform.Vibration = vibration;
        world.Scene.Build(() =>
        {
            var feedback = world.Scene.CreateNode("Feedback");
            feedback.AddComponent<AudioManager>();
            feedback.AddComponent<VibrationController>();
        });
        world.Level.gateSpawner = world.Scene.CreateNode("Gates").AddComponent<GateSpawner>();
    }

    /// <summary>
    /// Counter and members are separate results. 10 x 30 gives a counter of 300 but only 200
    /// members on the road, and 400,000 x 35 gives 14,000,000 with the whole pool out, while small
    /// results such as 90 / 30 = 3 match one to one.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, int> Crossings => new()
    {
        // kind, value, starting counter, in play, counter after, members after
        { (int)TypeOfLine.Adder, 32, 10, false, 42, 42 },
        { (int)TypeOfLine.Multiplier, 30, 10, false, 300, 200 },
        { (int)TypeOfLine.Divide, 30, 90, false, 3, 3 },
        { (int)TypeOfLine.Subtraction, 7, 20, false, 13, 13 },
        { (int)TypeOfLine.Multiplier, 35, 400_000, true, 14_000_000, WholePool },
    };

    /// <summary>Every member the pool holds is on the road.</summary>
    private const int WholePool = -1;

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_gate_changes_the_crowd_by_its_arithmetic_and_closes(int kind, int value, int counter, bool inPlay, int counterAfter, int membersAfter)
    {
        CrowdOf(counter);
        if (inPlay) world.StartPlay();

        var gate = Cross((TypeOfLine)kind, value);

        Assert.Equal(counterAfter, world.Crowd.mainCounter);
        Assert.Equal(membersAfter == WholePool ? world.Crowd.allChild.Count : membersAfter, world.Active.Count);
        Assert.False(gate.gateCollider.Enabled);
        Assert.Equal(["peek"], vibration.Calls);
    }

    /// <summary>
    /// The loss is judged against the members on the road, not the counter alone. A counter of 250
    /// shows 175 members; dividing by 30 leaves 8, so the gate takes 242, more than the 175 there
    /// are. The subtraction is plainer: 7 from 5.
    /// </summary>
    [Theory]
    [InlineData((int)TypeOfLine.Divide, 30, 250, 175)]
    [InlineData((int)TypeOfLine.Subtraction, 7, 5, 5)]
    public void A_gate_that_takes_more_than_the_crowd_has_empties_it_and_loses_the_level(int kind, int value, int counter, int members)
    {
        CrowdOf(counter);
        Assert.Equal(members, world.Active.Count);
        world.StartPlay();

        Cross((TypeOfLine)kind, value);

        Assert.Empty(world.Active);
        Assert.Equal(GameState.Loss, world.Ui.StateOfGame);
    }

    [Fact]
    public void A_gate_that_does_nothing_stays_open_and_buzzes_on_every_touch()
    {
        CrowdOf(10);
        var gate = Cross(TypeOfLine.None, 30);

        // Moving the gate 5 units off and stepping ends the contact, so putting it back counts as
        // a new touch and gives the second "peek".
        gate.Node.Position += new System.Numerics.Vector3(0f, 0f, 5f);
        world.Scene.Step(2);
        gate.Node.Position = world.Crowd.Node.Position;
        world.Scene.Step(2);

        Assert.Equal((10, 10), (world.Crowd.mainCounter, world.Active.Count));
        Assert.True(gate.gateCollider.Enabled);
        Assert.Equal(["peek", "peek"], vibration.Calls);
    }

    [Fact]
    public void With_vibration_off_a_gate_still_works_but_nothing_buzzes()
    {
        CrowdOf(10);
        // This is a toggle on the AudioManager that CrowdOf has just created, so it has to follow
        // CrowdOf and be called once.
        AudioManager.instance!.SetVibrateOnOff();

        Cross(TypeOfLine.Adder, 30);

        Assert.Equal(40, world.Crowd.mainCounter);
        Assert.Empty(vibration.Calls);
    }

    /// <summary>
    /// Each row gives the direction and size of the change, not the new counter. 100,000,000 x 39
    /// would pass int.MaxValue, so the growth is cut to the room left; likewise +35 with 10 left
    /// adds 10. -61 / 30 is -2 when cut toward zero, so the amount taken is -61 - (-2) = -59. None
    /// reports no change and an amount of 0.
    /// </summary>
    [Theory]
    [InlineData((int)TypeOfLine.Multiplier, 39, 100_000_000, true, int.MaxValue - 100_000_000)]
    [InlineData((int)TypeOfLine.Adder, 35, int.MaxValue - 10, true, 10)]
    [InlineData((int)TypeOfLine.Divide, 30, -61, false, -61 + 2)]
    [InlineData((int)TypeOfLine.None, 30, 10, false, 0)]
    public void The_arithmetic_never_wraps_a_counter_and_divides_toward_zero(int kind, int value, int counter, bool adds, int number)
    {
        // The crowd is only needed for its scene here; the counter under test goes straight to
        // GateArithmetic.
        CrowdOf(0);
        var gate = world.Scene.Instantiate(GateTemplates.Adder).GetComponent<Gate>()!;
        gate.lineType = (TypeOfLine)kind;
        gate.MyValue = value;

        var changes = GateArithmetic.Change(gate, counter, out var grows, out var amount);

        Assert.Equal(gate.lineType != TypeOfLine.None, changes);
        Assert.Equal((adds, number), (grows, amount));
    }

    /// <summary>A gate of <paramref name="kind"/> made away from the crowd, given <paramref name="value"/>
    /// once it has drawn its own, then put where the crowd stands for the crowd to run into.</summary>
    private Gate Cross(TypeOfLine kind, int value)
    {
        // None has no design of its own, so it borrows the adder's and its kind is overwritten
        // below, before the scene steps.
        var template = kind == TypeOfLine.None ? GateTemplates.Adder : GateTemplates.Of(kind);
        var aside = world.Crowd.Node.Position + new System.Numerics.Vector3(0f, 0f, 50f);
        var gate = world.Scene.Instantiate(template, world.Level.gateSpawner.Node, aside).GetComponent<Gate>()!;
        gate.lineType = kind;
        world.Level.gateSpawner.allGates.Add(gate);
        // The gate draws its own value in this step, so a value set earlier would be lost. It
        // happens 50 units away so that no contact can occur with the drawn value.
        world.Scene.Step(1);
        gate.MyValue = value;
        gate.Node.Position = world.Crowd.Node.Position;
        world.Scene.Step(2);
        return gate;
    }
}
