/*
 * Covers a gate's life on its own: the value it draws and shows, its design, how it grows in and
 * how it goes away after closing. Place puts one gate on the road and steps once so that it is
 * awake, while StartPlay lets the spawner put out the first gate for the timing tests. Those tests
 * step the scene's clock and read sizes and colours part way through, so their ranges depend on
 * the order and length of the steps.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Gates;

public sealed class GateTests
{
    /// <summary>
    /// Each range holds ten values, both ends included.
    /// </summary>
    public static TheoryData<int, string, int, int> Kinds => new()
    {
        { (int)TypeOfLine.Multiplier, "x", 30, 39 },
        { (int)TypeOfLine.Adder, "+", 30, 39 },
        { (int)TypeOfLine.Subtraction, "-", 5, 14 },
        { (int)TypeOfLine.Divide, "\u00F7", 30, 39 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_gate_shows_its_symbol_and_a_value_drawn_from_its_kinds_range(int kind, string symbol, int lowest, int highest)
    {
        var world = new GateScene();
        // The sample is large so that both ends of the range turn up: if the ten values are
        // equally likely, missing a given one 150 times has a chance of 0.9^150, about one in
        // seven million.
        var gates = Enumerable.Range(0, 150).Select(_ => world.Scene.Instantiate(GateTemplates.Of((TypeOfLine)kind)).GetComponent<Gate>()!).ToList();
        world.Scene.Step(1);

        Assert.All(gates, gate =>
        {
            Assert.Equal((TypeOfLine)kind, gate.lineType);
            Assert.Equal(symbol + gate.MyValue, gate.gateTxt.Text);
            Assert.InRange(gate.MyValue, lowest, highest);
            Assert.Equal(gate.gateColor, gate.imgSprite.Material!.Color);
        });
        Assert.Equal(lowest, gates.Min(gate => gate.MyValue));
        Assert.Equal(highest, gates.Max(gate => gate.MyValue));
    }

    [Fact]
    public void Setting_the_value_shows_it_at_once()
    {
        var world = new GateScene();
        var gate = world.Place(GateTemplates.Divide);

        // 3 lies outside the range a divide gate draws from, so the text can only have come from
        // this assignment.
        gate.MyValue = 3;

        Assert.Equal("\u00F7" + "3", gate.gateTxt.Text);
    }

    [Fact]
    public void A_gate_that_does_nothing_keeps_its_authored_look()
    {
        var world = new GateScene();
        var look = new Rgba(0.9f, 0.9f, 0.2f, 0.5f);
        // The callback runs before the scene first steps, so the look it sets has to survive that
        // step as well as the later change of value.
        var gate = world.Place(GateTemplates.Adder, before: gate =>
        {
            gate.lineType = TypeOfLine.None;
            gate.gateTxt.Text = "Free run";
            gate.imgSprite.Material!.Color = look;
        });

        gate.MyValue = 12;

        Assert.Equal("Free run", gate.gateTxt.Text);
        Assert.Equal(look, gate.imgSprite.Material!.Color);
    }

    [Fact]
    public void Every_kind_of_gate_has_its_row_and_every_kind_that_changes_a_crowd_its_own_design()
    {
        var world = new GateScene();

        Assert.All(Enum.GetValues<TypeOfLine>(), kind => Assert.Equal(kind, GateKinds.Of(kind).Kind));
        // Working leaves None out, so a new kind that changes crowds needs both a row and a design
        // or the counts part.
        Assert.Equal(GateKinds.Working.Count, GateTemplates.All.Length);
        Assert.All(GateKinds.Working, kind => Assert.Equal(kind.Kind, world.Place(GateTemplates.Of(kind.Kind)).lineType));
    }

    [Fact]
    public void Every_design_is_a_tagged_trigger_with_a_see_through_panel()
    {
        var world = new GateScene();
        foreach (var template in GateTemplates.All)
        {
            var gate = world.Place(template);
            Assert.Equal(Gate.ScoreGateTag, gate.Node.Tag);
            // Collider and tag must sit on the same node.
            Assert.Same(gate.Node, gate.gateCollider.Node);
            Assert.True(gate.gateCollider.IsTrigger);
            Assert.True(gate.imgSprite.Material!.Transparent);
        }
    }

    [Fact]
    public void A_new_gate_grows_in_over_about_0_15_s_with_its_collider_whole_from_the_start()
    {
        var world = new GateScene();
        world.StartPlay();
        var gate = world.Spawner.allGates.Single();
        var collider = (BoxCollider)gate.gateCollider;
        var size = collider.Size;

        world.Scene.Step(2);
        // Only the look node is scaled. The gate's node and its collider keep their full size, so
        // a crowd reaching a gate that is still growing touches it across its whole width.
        Assert.InRange(gate.look!.LocalScale.X, 0.01f, 0.9f);
        Assert.Equal(size, collider.Size);
        Assert.Equal(Vector3.One, gate.Node.LocalScale);

        world.Scene.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, gate.look.LocalScale);
    }

    [Fact]
    public void A_closed_gate_loses_its_collider_at_once_flashes_and_shrinks_away_and_goes_with_its_puff_a_second_later()
    {
        var world = new GateScene();
        world.StartPlay();
        // Longer than the 0.15 s of growing in, so the shrinking measured below starts from full
        // size.
        world.Scene.StepSeconds(0.3f);
        var gate = world.Spawner.allGates.Single();
        var glass = gate.imgSprite.Material!.Color;
        var closedAt = world.Now;

        gate.CloseOnCollision();

        Assert.False(gate.gateCollider.Enabled);
        // The puff is taken out of the gate's node at closing, so it is not destroyed along with
        // the gate. It is still idle here and is found playing once the gate has gone.
        Assert.Null(gate.gateDisappearParticle.Node.Parent);
        Assert.False(gate.gateDisappearParticle.IsPlaying);
        world.Scene.StepSeconds(0.1f);
        Assert.True(gate.imgSprite.Node.ActiveInHierarchy);
        var flashed = gate.imgSprite.Material!.Color;
        Assert.True(flashed.R + flashed.G + flashed.B > glass.R + glass.G + glass.B + 0.3f, "the glass flashes towards white");
        // At 0.1 s the gate must be caught in the middle of shrinking; by 0.25 s its glass and
        // text are switched off, though the node itself lives on.
        Assert.InRange(gate.look!.LocalScale.X, 0.2f, 0.95f);
        world.Scene.StepSeconds(0.15f);
        Assert.False(gate.imgSprite.Node.ActiveInHierarchy);
        Assert.False(gate.gateTxtParent.ActiveInHierarchy);

        while (!gate.Node.IsDestroyed && world.Now - closedAt < 3) world.Scene.Step(1);

        // The loop above gives up after 3 s, so a gate that never goes fails here instead of
        // hanging the run. The extra 0.1 s leaves room for whole frames.
        Assert.InRange(world.Now - closedAt, 1.0, 1.1);
        Assert.DoesNotContain(gate, world.Spawner.allGates);
        Assert.True(gate.gateDisappearParticle.IsPlaying);
        // The spot stays taken after its gate has gone, so closing a gate does not free its place.
        Assert.True(gate.currentPoint!.occupied);
    }
}
