namespace Headcount.Engine;

/// <summary>
/// What a routine yields to pause. Yielding <c>null</c> waits for the next frame; yielding another
/// iterator runs it as a nested routine and continues when it ends; yielding a <see cref="Routine"/>
/// waits until that routine has ended.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes right after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new PhysicsStepWait();

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes in the frame in which <paramref name="seconds"/> of scaled time have passed since
    /// the wait began.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class PhysicsStepWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
