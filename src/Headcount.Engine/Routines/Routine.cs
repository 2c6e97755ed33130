namespace Headcount.Engine;

/// <summary>
/// A running routine: an iterator owned by a component, resumed by the scene at the waits it yields
/// (see <see cref="Wait"/>). It ends when its steps run out, when it is stopped, or when its owner's
/// node is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> stack = new();

    internal Routine(Component owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; private set; }
    internal double ResumeAt { get; private set; }
    internal int YieldedFrame { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal Routine? Awaited { get; private set; }

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Routines?.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait and returns which queue it now waits in.</summary>
    internal WaitKind Advance(Scene scene)
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                Stop();
                scene.Fail(Owner, error);
                return WaitKind.None;
            }
            if (!IsRunning) return WaitKind.None;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return WaitKind.None; }
                continue;
            }

            switch (top.Current)
            {
                case null:
                    YieldedFrame = scene.Time.FrameCount;
                    return Kind = WaitKind.NextFrame;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                case Routine other when !other.IsRunning:
                    continue;
                case Routine other:
                    Awaited = other;
                    return Kind = WaitKind.Routine;
                case Wait.PhysicsStepWait:
                    return Kind = WaitKind.PhysicsStep;
                case Wait.EndOfFrameWait:
                    return Kind = WaitKind.EndOfFrame;
                case Wait.SecondsWait seconds:
                    ResumeAt = scene.Time.Time + seconds.Duration;
                    return Kind = WaitKind.Seconds;
                case Wait.UntilWait until:
                    Condition = until.Condition;
                    return Kind = WaitKind.Until;
                default:
                    YieldedFrame = scene.Time.FrameCount;
                    return Kind = WaitKind.NextFrame;
            }
        }
        return WaitKind.None;
    }

    /// <summary>True when a routine waiting in the frame queue may resume now.</summary>
    internal bool ReadyInFrame(Scene scene) => Kind switch
    {
        WaitKind.NextFrame => scene.Time.FrameCount > YieldedFrame,
        WaitKind.Seconds => scene.Time.Time + 1e-9 >= ResumeAt,
        WaitKind.Until => Condition!(),
        WaitKind.Routine => !Awaited!.IsRunning,
        _ => true,
    };
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    Until,
    Routine,
    PhysicsStep,
    EndOfFrame,
}
