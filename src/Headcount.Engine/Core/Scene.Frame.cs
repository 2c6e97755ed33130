namespace Headcount.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds, in this order:
    /// <list type="number">
    /// <item>Start for components that have not started;</item>
    /// <item>each whole physics step of the accumulated scaled time: FixedUpdate, the systems' physics
    /// step (physics and contacts), then routines waiting for a physics step;</item>
    /// <item>the systems' input step (pointer and UI events);</item>
    /// <item>Update, routines waiting for the next frame, seconds or a condition, then the systems'
    /// frame step (navigation, animation, particles, tweens);</item>
    /// <item>LateUpdate, then the systems' late step (cameras);</item>
    /// <item><paramref name="draw"/>, when given;</item>
    /// <item>routines waiting for the end of the frame, destroys, saving stored progress, and a
    /// requested reload.</item>
    /// </list>
    /// </summary>
    public void Frame(float realDelta, Action? draw = null)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        using var running = Run();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            Lifecycle.RunStarts();
            RunPhysicsSteps();
            for (var i = 0; i < systems.Count; i++) systems[i].InputStep();
            RunUpdates(Lifecycle.Updaters, static c => c.Update());
            Routines.ResumeFrameWaiters();
            for (var i = 0; i < systems.Count; i++) systems[i].FrameStep();
            RunUpdates(Lifecycle.LateUpdaters, static c => c.LateUpdate());
            for (var i = 0; i < systems.Count; i++) systems[i].LateStep();
            draw?.Invoke();
            Routines.ResumeEndOfFrameWaiters();
            Lifecycle.ApplyDestroys();
            Lifecycle.Compact();
        }
        finally
        {
            InFrame = false;
        }
        Store.Flush();
        if (reloadRequested)
        {
            reloadRequested = false;
            Reload();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void Step(int frames, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Frame(delta);
    }

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> of real
    /// time have passed.</summary>
    public void StepSeconds(float seconds, float delta = 1f / 60f) => Step((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);

    private void RunPhysicsSteps()
    {
        const double tolerance = 1e-6;
        var steps = 0;
        while (Time.PhysicsAccumulator + tolerance >= Time.FixedDelta && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= Time.FixedDelta;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                RunUpdates(Lifecycle.FixedUpdaters, static c => c.FixedUpdate());
                for (var i = 0; i < systems.Count; i++) systems[i].PhysicsStep();
                Routines.ResumePhysicsWaiters();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        if (steps == Time.MaxPhysicsStepsPerFrame) Time.PhysicsAccumulator = Math.Min(Time.PhysicsAccumulator, Time.FixedDelta);
    }

    private void RunUpdates(List<Component> components, Action<Component> callback)
    {
        // Components added during the loop have not started, so they are skipped until next frame.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Started && component.IsActiveAndEnabled) Invoke(component, callback);
        }
    }
}
