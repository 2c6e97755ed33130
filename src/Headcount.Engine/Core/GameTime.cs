namespace Headcount.Engine;

/// <summary>
/// The game clock. Frame time is capped (a long hitch is not replayed as one huge step) and then scaled
/// by <see cref="TimeScale"/>; physics runs in fixed steps of <see cref="FixedDelta"/> scaled seconds.
/// It belongs to the <see cref="Platform"/>, so the clock and the frame-rate cap outlive a scene reload;
/// every load starts at a time scale of 1.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step the game is tuned for.</summary>
    public const float DefaultFixedDelta = 0.02f;

    private const float SmoothingWeight = 0.2f;
    private float timeScale = 1f;
    private bool hasSmoothed;

    /// <summary>Scaled seconds of this frame; during a physics step it is <see cref="FixedDelta"/>.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of this frame, wherever it is read.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame after the cap.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDelta { get; set; } = DefaultFixedDelta;

    /// <summary>Longest real frame time that is simulated; longer frames are cut to this.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    /// <summary>Most physics steps one frame runs; time beyond them is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Speed of game time: 1 normal, 0.45 slow motion, 0 paused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>A running average of recent <see cref="FrameDelta"/> values (scaled).</summary>
    public float SmoothDelta { get; private set; }

    /// <summary>Scaled seconds since the platform started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the platform started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window should be held to; -1 for no cap.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True while physics steps run (then <see cref="Delta"/> is the fixed step).</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxDelta);
        FrameDelta = UnscaledDelta * timeScale;
        UnscaledTime += UnscaledDelta;
        Time += FrameDelta;
        FrameCount++;
        SmoothDelta = hasSmoothed ? SmoothDelta + (FrameDelta - SmoothDelta) * SmoothingWeight : FrameDelta;
        hasSmoothed = true;
        PhysicsAccumulator += FrameDelta;
    }
}
