/*
 * Checks when routines resume, measured in physics steps, scaled time and frames. Each test starts
 * an iterator on a Host component, advances the scene, and inspects what the iterator recorded
 * through its callback or captured variables. PhysicsStepThenSeconds and Frames are the shared
 * iterators.
 */
namespace Headcount.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component;

    private static (Scene scene, Host host) NewScene()
    {
        Host host = null!;
        var scene = TestScene.Load(s => host = s.CreateNode("Host").AddComponent<Host>());
        return (scene, host);
    }

    [Fact]
    public void A_zero_second_wait_after_a_physics_step_resumes_after_exactly_one_step()
    {
        var (scene, host) = NewScene();
        var steps = 0;
        var counter = scene.CreateNode("Counter").AddComponent<StepCounter>();
        counter.OnStep = () => steps++;
        int? stepsWhenDone = null;

        host.StartRoutine(PhysicsStepThenSeconds(0f, () => stepsWhenDone = steps));
        // Starting the routine must not run it past its first wait.
        Assert.Null(stepsWhenDone);

        scene.Step(3);
        // The count is captured at the moment of resuming, so 1 means the zero-second wait did not
        // cost another physics step.
        Assert.Equal(1, stepsWhenDone);
    }

    [Fact]
    public void At_time_scale_045_a_one_second_wait_takes_about_22_real_seconds()
    {
        var (scene, host) = NewScene();
        scene.Time.TimeScale = 0.45f;
        var start = scene.Time.UnscaledTime;
        double? finished = null;

        host.StartRoutine(PhysicsStepThenSeconds(1f, () => finished = scene.Time.UnscaledTime));
        scene.StepSeconds(3f);

        Assert.NotNull(finished);
        // One scaled second lasts 1 / 0.45 = 2.22 real seconds; the range leaves room for the
        // initial physics step and for frame rounding.
        Assert.InRange(finished!.Value - start, 2.17, 2.3);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        var (scene, host) = NewScene();
        var journal = new List<string>();
        // Started before Outer and counting its two frames on its own, so it is already under way
        // when Outer comes to wait for it.
        var inner = host.StartRoutine(Frames(2, () => journal.Add("other done")));

        host.StartRoutine(Outer());
        scene.Step(5);

        Assert.Equal(["outer start", "nested done", "other done", "after other"], journal);

        IEnumerator<object?> Outer()
        {
            journal.Add("outer start");
            // Yielding an iterator runs it as part of this routine, whereas yielding inner below
            // waits for a routine that was started separately.
            yield return Frames(1, () => journal.Add("nested done"));
            yield return inner;
            journal.Add("after other");
        }
    }

    [Fact]
    public void Waiting_until_a_condition_resumes_in_the_first_frame_it_holds()
    {
        var (scene, host) = NewScene();
        var open = false;
        var resumedAt = -1;
        host.StartRoutine(Until());

        scene.Step(2);
        // Set after frame 2, so frame 3 is the first in which the condition can be seen to hold.
        open = true;
        scene.Step(1);

        Assert.Equal(3, resumedAt);

        IEnumerator<object?> Until()
        {
            yield return Wait.Until(() => open);
            resumedAt = scene.Time.FrameCount;
        }
    }

    private static IEnumerator<object?> PhysicsStepThenSeconds(float seconds, Action then)
    {
        yield return Wait.PhysicsStep;
        yield return Wait.Seconds(seconds);
        then();
    }

    private static IEnumerator<object?> Frames(int frames, Action then)
    {
        // Each null waits one frame; with zero frames the callback would run straight away.
        for (var i = 0; i < frames; i++) yield return null;
        then();
    }

    private sealed class StepCounter : Component
    {
        public Action OnStep { get; set; } = () => { };

        protected internal override void FixedUpdate() => OnStep();
    }
}
