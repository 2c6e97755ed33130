/*
 * Checks the frame loop's handling of time and of errors: fixed physics steps, the cap and scaling
 * of the frame's delta, and a component that throws. Counter reports its callbacks to the test and
 * Broken throws on each update.
 */
namespace Headcount.Engine.Tests;

public class FrameLoopTests
{
    /// <summary>
    /// One second gives 50 steps at either frame rate, so a step is 0.02 s. In the last case two
    /// frames of 0.5 s are cut to 0.1 s, and 0.2 s gives 10 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.5f, 2, 10)] // frames longer than the cap are cut to 0.1 s
    public void Physics_runs_in_fixed_steps_of_scaled_time(float delta, int frames, int expectedSteps)
    {
        var steps = 0;
        var scene = TestScene.Load(s => s.CreateNode("Counter").AddComponent<Counter>().OnStep = () => steps++);

        scene.Step(frames, delta);

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Delta_is_capped_scaled_and_smoothed()
    {
        var scene = TestScene.Load(_ => { });
        scene.Time.TimeScale = 0.5f;

        scene.Frame(1f);

        // The 1 s frame is first cut to 0.1 and then halved by the time scale to 0.05. The
        // smoothed value equals it because this is the first frame.
        Assert.Equal(0.1f, scene.Time.UnscaledDelta);
        Assert.Equal(0.05f, scene.Time.Delta, 5);
        Assert.Equal(0.05f, scene.Time.SmoothDelta, 5);
        Assert.Equal(1, scene.Time.FrameCount);
    }

    [Fact]
    public void A_failing_component_is_reported_and_the_frame_goes_on()
    {
        var updates = 0;
        var scene = new Scene(s =>
        {
            s.CreateNode("Broken").AddComponent<Broken>();
            s.CreateNode("Counter").AddComponent<Counter>().OnUpdate = () => updates++;
        }, Platform.ForTests());
        scene.Load();

        scene.Step(2);

        // Two updates in two frames show that the exception neither ends the frame nor stops later
        // ones.
        Assert.Equal(2, updates);
        Assert.Contains(scene.Log.Lines, line => line.StartsWith("Error in Broken on Broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both callbacks do nothing by default, so a test sets just the one it counts.
    /// </summary>
    private sealed class Counter : Component
    {
        public Action OnStep { get; set; } = () => { };
        public Action OnUpdate { get; set; } = () => { };

        protected internal override void FixedUpdate() => OnStep();
        protected internal override void Update() => OnUpdate();
    }

    private sealed class Broken : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
