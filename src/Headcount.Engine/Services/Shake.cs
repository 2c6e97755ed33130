namespace Headcount.Engine;

/// <summary>One camera shake standing in for a vibration: which kind asked for it, how long it lasts
/// in real seconds, how far it moves the camera at its start, and when it began (the clock's real time).</summary>
public readonly record struct Shake(string Kind, float Seconds, float Strength, double StartedAt)
{
    /// <summary>The camera offset at real time <paramref name="now"/>: a jitter that fades out over
    /// <see cref="Seconds"/>, zero before and after. It is a fixed function of time, so it draws
    /// nothing from the game's seeded random source.</summary>
    public Vector3 OffsetAt(double now)
    {
        var t = (float)(now - StartedAt);
        if (t < 0f || t >= Seconds) return Vector3.Zero;
        var fade = 1f - t / Seconds;
        var amplitude = Strength * fade * fade;
        return new Vector3(MathF.Sin(t * 97f + 0.4f), MathF.Sin(t * 83f + 2.1f), MathF.Sin(t * 71f + 4.3f) * 0.5f) * amplitude;
    }

    /// <summary>True while <paramref name="now"/> lies inside the shake.</summary>
    public bool IsRunningAt(double now) => now >= StartedAt && now - StartedAt < Seconds;
}
