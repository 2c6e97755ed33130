/*
 * Runs a gate into the player's crowd in a full screens world and checks the feedback: a floating
 * change, the colour of the counter's plate and a sound. The theory's table supplies the kind and
 * value with the answer expected. The test starts play, places the gate well ahead, sets its
 * value, then moves it onto the crowd and reads the crowd's CounterCue, first just after contact
 * and again once the rise time has passed.
 */
using System.Numerics;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Screens;

namespace Headcount.Game.Tests.Gates;

/// <summary>What the player sees and hears the moment the crowd runs through a gate.</summary>
public sealed class GateAnswerTests
{
    public static TheoryData<TypeOfLine, int, string, bool, string> Gates => new()
    {
        // kind, value, the change that floats up, whether the plate flashes red, the sound
        { TypeOfLine.Adder, 38, "+38", false, "ArrowWinCollide" },
        { TypeOfLine.Multiplier, 31, "x31", false, "ArrowWinCollide" },
        { TypeOfLine.Subtraction, 9, "-9", true, "GateHarm" },
        { TypeOfLine.Divide, 30, "\u00F730", true, "GateHarm" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_change_floats_up_from_the_counter_in_the_gates_colour_and_a_harmful_gate_flashes_the_plate_red(TypeOfLine kind, int value, string change, bool red, string sound)
    {
        var world = new ScreensWorld();
        var played = new List<string>();
        world.Scene.Platform.Audio.Played += (source, _) => played.Add(source.Node.Name);
        world.StartPlay();
        var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
        // Adds enough members that neither -9 nor a divide by 30 can empty the crowd, so the
        // harmful gates show their warning without ending the level.
        crowd.ActivatePlayerChild(59);
        var cue = crowd.GetComponent<CounterCue>()!;
        // The material is read before contact because both the harmless cases and the return to
        // normal at the end are compared with it.
        var skin = crowd.scoreTileBg.Material;

        var gate = world.Scene.Instantiate(GateTemplates.Of(kind), null, crowd.Node.Position + new Vector3(0f, 0f, 40f)).GetComponent<Gate>()!;
        world.Scene.Step(1);
        gate.MyValue = value;
        gate.Node.Position = crowd.Node.Position + new Vector3(0f, 0f, 0.5f);
        world.Scene.Step(3);

        var floating = Assert.Single(cue.floaters, text => text.Text.Length > 0);
        Assert.Equal(change, floating.Text);
        Assert.Equal(gate.gateColor.WithAlpha(1f), floating.Color with { A = 1f });
        Assert.True(floating.Node.LocalPosition.Y > cue.startHeight, "the change is on its way up");
        Assert.Equal(red ? cue.warning : skin, crowd.scoreTileBg.Material);
        Assert.Contains(sound, played);

        // Once the rise time has passed the texts are blank again and the plate has its former
        // material, so a red flash must undo itself.
        world.Scene.StepSeconds(CounterCue.RiseSeconds);
        Assert.All(cue.floaters, text => Assert.Equal("", text.Text));
        Assert.Same(skin, crowd.scoreTileBg.Material);
    }
}
