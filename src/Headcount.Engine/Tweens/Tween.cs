namespace Headcount.Engine;

/// <summary>
/// The handle of one running tween, made by <see cref="Tweens"/>. It is stepped in the frame's
/// systems step (after every Update) in scaled time: each step moves its target, then runs the
/// update callback; the step that reaches the end runs the completion callback once. A killed
/// tween, or one whose target node was destroyed, stops where it is and runs nothing more.
/// Handles are never reused, so holding one after it ended is harmless.
/// </summary>
public abstract class Tween
{
    private Action? updated;
    private Action? completed;
    private TweenState state = TweenState.Running;

    internal Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>What the tween animates (a node, a UI element, or what its maker named); used by
    /// <see cref="Tweens.Kill(object)"/>.</summary>
    public object? Target { get; }

    /// <summary>Seconds of scaled time one lap takes.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds into the current lap.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Laps finished so far (only an endless tween counts past zero).</summary>
    public int CompletedLaps { get; private set; }

    /// <summary>The curve of its progress; <see cref="Ease.Linear"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsAlive => state == TweenState.Running;

    /// <summary>True when it has reached its end and run its completion.</summary>
    public bool IsComplete => state == TweenState.Completed;

    /// <summary>True when it restarts from its beginning after every lap, without end.</summary>
    public bool IsEndless { get; private set; }

    /// <summary>Sets the curve of its progress.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Adds a callback run after every step has moved the target.</summary>
    public Tween OnUpdate(Action callback)
    {
        updated += callback;
        return this;
    }

    /// <summary>Adds a callback run once when the tween reaches its end (never for an endless or
    /// killed tween).</summary>
    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Makes the tween repeat without end; every lap starts again from the beginning.</summary>
    public Tween Endless()
    {
        IsEndless = true;
        return this;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    /// <summary>Lets a paused tween go on from where it was held.</summary>
    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween without completing it: the target stays where it is and no
    /// completion callback runs.</summary>
    public void Kill()
    {
        if (state == TweenState.Running) state = TweenState.Killed;
    }

    /// <summary>Moves the target to <paramref name="progress"/> (eased, usually 0..1) of the way;
    /// exactly 1 means the end value itself.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>True when the target has been destroyed, so the tween must stop quietly.</summary>
    internal bool TargetGone => Target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.IsDestroyed || component.Node.IsDestroyed,
        _ => false,
    };

    internal bool Targets(object target) =>
        ReferenceEquals(Target, target) || target is Node node && Target is Component component && component.Node == node;

    /// <summary>One step of <paramref name="delta"/> scaled seconds; false once the tween has ended.</summary>
    internal bool Advance(float delta)
    {
        if (state != TweenState.Running) return false;
        if (TargetGone)
        {
            state = TweenState.Killed;
            return false;
        }
        if (IsPaused) return true;

        Elapsed += delta;
        if (IsEndless && Duration > 0f)
        {
            while (Elapsed >= Duration)
            {
                Elapsed -= Duration;
                CompletedLaps++;
            }
            Apply(Easing.Evaluate(Ease, Elapsed / Duration));
            updated?.Invoke();
            return state == TweenState.Running;
        }

        var linear = Duration > 0f ? MathF.Min(Elapsed / Duration, 1f) : 1f;
        // The last step lands exactly on the end value, whatever rounding the curve carries.
        Apply(linear < 1f ? Easing.Evaluate(Ease, linear) : 1f);
        updated?.Invoke();
        if (state != TweenState.Running) return false;
        if (linear < 1f) return true;
        state = TweenState.Completed;
        completed?.Invoke();
        return false;
    }

    private enum TweenState
    {
        Running,
        Completed,
        Killed,
    }
}
