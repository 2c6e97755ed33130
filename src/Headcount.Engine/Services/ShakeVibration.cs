namespace Headcount.Engine;

/// <summary>
/// The vibration service of a machine that cannot vibrate: each vibration becomes a short camera shake
/// (played by <see cref="CameraShake"/>) whose length and strength follow the kind, and one log line
/// naming the kind and its length. Shakes run in real time, so slow motion does not stretch them.
/// </summary>
public sealed class ShakeVibration : IVibrationService
{
    private const float PeekSeconds = 0.05f, PeekStrength = 0.04f;
    private const float PopSeconds = 0.1f, PopStrength = 0.08f;
    private const float DefaultSeconds = 0.4f, DefaultStrength = 0.12f;
    private const float CustomStrength = 0.06f;

    private readonly GameTime time;
    private readonly DebugLog log;

    /// <summary>A stand-in that times its shakes on <paramref name="time"/> and logs to <paramref name="log"/>.</summary>
    public ShakeVibration(GameTime time, DebugLog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>The latest shake, or null after <see cref="Cancel"/> or before any vibration.</summary>
    public Shake? Current { get; private set; }

    /// <inheritdoc/>
    public void Vibrate(long milliseconds) => Begin("custom", Math.Max(0L, milliseconds) / 1000f, CustomStrength);

    /// <inheritdoc/>
    public void VibratePeek() => Begin("peek", PeekSeconds, PeekStrength);

    /// <inheritdoc/>
    public void VibratePop() => Begin("pop", PopSeconds, PopStrength);

    /// <inheritdoc/>
    public void VibrateDefault() => Begin("default", DefaultSeconds, DefaultStrength);

    /// <inheritdoc/>
    public void Cancel()
    {
        Current = null;
        log.Note("Vibration: cancelled");
    }

    private void Begin(string kind, float seconds, float strength)
    {
        Current = new Shake(kind, seconds, strength, time.UnscaledTime);
        log.Note($"Vibration: {kind}, {MathF.Round(seconds * 1000f):0} ms");
    }
}
