using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Screens;

namespace Headcount.Game.Tests.Gates;

/// <summary>The first pair of gates of the real level, crossed however play came to be running: the
/// first touch, a retry after a loss, a pause resumed with a quick click, the next level after a win.</summary>
public sealed class GateCrossingPathTests
{
    public enum Path { FirstTouch, Retry, PauseAndResume, NextLevel }

    public static TheoryData<Path, float, float> Crossings()
    {
        var data = new TheoryData<Path, float, float>();
        foreach (var path in Enum.GetValues<Path>())
        {
            // the middle of the left gate, its inner part, the gap, the middle of the right gate
            foreach (var x in new[] { -2f, -0.6f, 0f, 2f }) data.Add(path, x, 1f);
            data.Add(path, 1.2f, 0.45f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Crossings))]
    public void The_first_pair_counts_the_gate_the_crowd_runs_through_once(Path path, float x, float timeScale)
    {
        var world = new ScreensWorld();
        var plays = Arrive(world, path);
        var level = LevelManager.Instance.thisLevel;
        var controls = level.playerControl;
        var crowd = controls.myProperties;
        Assert.Equal(1, plays());

        // Steered into its lane well before the pair, the crowd runs on straight.
        RunTo(world, () => controls.Node.Position.Z > 10f);
        controls.Node.Position = controls.Node.Position with { X = x };
        var pair = level.gateSpawner.allGates.Where(gate => gate.Node.Position.Z == LevelLayout.FirstGateZ).ToList();
        Assert.Equal(2, pair.Count);
        var crossed = pair.SingleOrDefault(gate => MathF.Abs(gate.Node.Position.X - x) < GateTemplates.Width / 2f + GateContactTemplate.Radius);
        var before = crowd.mainCounter;
        var expected = before;
        if (crossed != null && GateArithmetic.Change(crossed, before, out var adds, out var number)) expected += adds ? number : -number;
        world.Scene.Time.TimeScale = timeScale;

        RunTo(world, () => controls.Node.Position.Z > LevelLayout.FirstGateZ + 1f);

        Assert.Equal(expected, crowd.mainCounter);
        Assert.All(pair, gate => Assert.Equal(gate != crossed, gate.gateCollider.Enabled));
        Assert.Equal(1, plays());
    }

    /// <summary>Brings play to running along <paramref name="path"/> with a crowd of 40, and hands
    /// back how often play has started in the load being played.</summary>
    private static Func<int> Arrive(ScreensWorld world, Path path)
    {
        var plays = 0;
        if (path is Path.Retry or Path.NextLevel)
        {
            var load = world.Scene.LoadCount;
            world.StartPlay();
            world.End(path == Path.Retry ? GameState.Loss : GameState.Win);
            if (path == Path.Retry)
            {
                world.Scene.StepSeconds(0.5f);
                world.Click(world.Canvases.gameOver.Node, "RetryButton");
            }
            else
            {
                world.Unlock.UnlockThisSkin();
                world.Scene.Step(1);
                world.Click(world.Canvases.success.originalBtn);
            }
            // The retry reloads as its button comes up; the next level a moment later.
            while (world.Scene.LoadCount == load) world.Scene.Step(1);
        }
        // The load that plays: after a retry it starts play by itself, in its first frames.
        world.Ui.play.AddListener(() => plays++);
        if (path != Path.Retry)
        {
            world.Scene.StepSeconds(1.1f);
            world.Game.Press(world.Game.Middle);
            world.Game.Release();
        }
        world.Scene.Step(2);
        Assert.True(UiManager.IsPlaying);
        LevelManager.Instance.thisLevel.playerControl.myProperties.ActivatePlayerChild(39);
        if (path == Path.PauseAndResume)
        {
            world.Scene.StepSeconds(0.5f);
            world.Tap(Key.Escape);
            Assert.True(world.Pause.IsPaused);
            world.Scene.StepSeconds(1f);
            // The pointer lands on RESUME and presses at once; the release follows 50 ms later.
            var resume = world.Pause.screen.FindDescendant("Resume")!.GetComponent<RectTransform>()!.ScreenRect.Center;
            world.Game.Press(resume);
            world.Scene.Step(2);
            world.Game.Release();
            Assert.False(world.Pause.IsPaused);
        }
        return () => plays;
    }

    private static void RunTo(ScreensWorld world, Func<bool> done)
    {
        for (var frame = 0; frame < 60 * 30 && !done(); frame++) world.Scene.Step(1);
        Assert.True(done(), "the crowd never got there");
    }
}
