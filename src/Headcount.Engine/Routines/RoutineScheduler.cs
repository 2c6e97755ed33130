namespace Headcount.Engine;

/// <summary>Holds the routines of one scene in three queues (physics step, frame, end of frame) and
/// resumes them at their points of the frame. Each queue is swapped before it is worked through, so a
/// routine that waits again is looked at next time, not twice in one pass.</summary>
internal sealed class RoutineScheduler
{
    private readonly Scene scene;
    private List<Routine> physicsWaiters = new();
    private List<Routine> frameWaiters = new();
    private List<Routine> endOfFrameWaiters = new();
    private List<Routine> spare = new();

    public RoutineScheduler(Scene scene) => this.scene = scene;

    public Routine Start(Component owner, IEnumerator<object?> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Node.ActiveInHierarchy || owner.IsDestroyed)
        {
            scene.Log.Write($"A routine of {owner} was not started: its node is not active.");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        Enqueue(routine, routine.Advance(scene));
        return routine;
    }

    public void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } routines) return;
        foreach (var routine in routines.ToArray()) routine.Stop();
    }

    public void ResumePhysicsWaiters() => ResumeAll(ref physicsWaiters, checkReady: false);

    public void ResumeFrameWaiters() => ResumeAll(ref frameWaiters, checkReady: true);

    public void ResumeEndOfFrameWaiters() => ResumeAll(ref endOfFrameWaiters, checkReady: false);

    public void Clear()
    {
        physicsWaiters.Clear();
        frameWaiters.Clear();
        endOfFrameWaiters.Clear();
    }

    private void ResumeAll(ref List<Routine> queue, bool checkReady)
    {
        if (queue.Count == 0) return;
        var current = queue;
        queue = spare;
        foreach (var routine in current)
        {
            if (!routine.IsRunning) continue;
            if (checkReady && !routine.ReadyInFrame(scene))
            {
                queue.Add(routine);
                continue;
            }
            Enqueue(routine, routine.Advance(scene));
        }
        current.Clear();
        spare = current;
    }

    private void Enqueue(Routine routine, WaitKind kind)
    {
        switch (kind)
        {
            case WaitKind.PhysicsStep: physicsWaiters.Add(routine); break;
            case WaitKind.EndOfFrame: endOfFrameWaiters.Add(routine); break;
            case WaitKind.None: break;
            default: frameWaiters.Add(routine); break;
        }
    }
}
