namespace Headcount.Desktop.Sound;

/// <summary>
/// Makes every sound effect of the game from a few sine and triangle voices, so no sound files ship.
/// Each effect is short, starts and ends at silence (no clicks), and peaks well below full scale so
/// that many of them together stay pleasant.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;
    public const float Peak = 0.45f;

    /// <summary>The effects the game's clips name.</summary>
    public static readonly string[] Names = ["click", "coin", "upgrade", "gate", "harm", "win", "fail", "pop"];

    /// <summary>The samples (mono, −1..1) of the effect called <paramref name="name"/>, or null when
    /// there is no such effect.</summary>
    public static float[]? Synthesize(string name) => name switch
    {
        "click" => Finish(Click()),
        "coin" => Finish(Coin()),
        "upgrade" => Finish(Upgrade()),
        "gate" => Finish(Gate()),
        "harm" => Finish(Harm()),
        "win" => Finish(Win()),
        "fail" => Finish(Fail()),
        "pop" => Finish(Pop()),
        _ => null,
    };

    // A soft wooden tick: a falling blip with a very short decay.
    private static float[] Click()
    {
        var samples = Buffer(0.06f);
        Sweep(samples, 0f, 0.06f, 1500f, 800f, 0.9f, decay: 70f);
        return samples;
    }

    // Two bright bell notes, the second higher and longer.
    private static float[] Coin()
    {
        var samples = Buffer(0.38f);
        Bell(samples, 0f, 0.09f, 987.8f, 0.6f, decay: 30f);
        Bell(samples, 0.07f, 0.31f, 1318.5f, 0.8f, decay: 11f);
        return samples;
    }

    // A quick rising major arpeggio.
    private static float[] Upgrade()
    {
        var samples = Buffer(0.5f);
        float[] notes = [523.3f, 659.3f, 784f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
            Bell(samples, i * 0.07f, i == notes.Length - 1 ? 0.29f : 0.12f, notes[i], 0.7f, decay: i == notes.Length - 1 ? 9f : 22f);
        return samples;
    }

    // A short upward swoosh with a sparkle on top.
    private static float[] Gate()
    {
        var samples = Buffer(0.3f);
        Sweep(samples, 0f, 0.22f, 330f, 880f, 0.6f, decay: 9f);
        Bell(samples, 0.12f, 0.18f, 1760f, 0.25f, decay: 18f);
        return samples;
    }

    // Two short low notes falling a fifth, in dull triangle voices: some of the crowd was lost.
    private static float[] Harm()
    {
        var samples = Buffer(0.3f);
        Triangle(samples, 0f, 0.11f, 233.1f, 0.8f, decay: 14f);
        Triangle(samples, 0.09f, 0.21f, 155.6f, 0.9f, decay: 9f);
        return samples;
    }

    // A little fanfare ending on a held chord.
    private static float[] Win()
    {
        var samples = Buffer(1.1f);
        Bell(samples, 0f, 0.16f, 523.3f, 0.6f, decay: 10f);
        Bell(samples, 0.14f, 0.16f, 659.3f, 0.6f, decay: 10f);
        Bell(samples, 0.28f, 0.16f, 784f, 0.6f, decay: 10f);
        foreach (var note in new[] { 523.3f, 659.3f, 784f, 1046.5f })
            Bell(samples, 0.42f, 0.68f, note, 0.35f, decay: 4.5f);
        return samples;
    }

    // Three soft falling notes, rounder than the win (triangle voices, lower register).
    private static float[] Fail()
    {
        var samples = Buffer(0.95f);
        Triangle(samples, 0f, 0.24f, 392f, 0.7f, decay: 6f);
        Triangle(samples, 0.22f, 0.24f, 329.6f, 0.7f, decay: 6f);
        Triangle(samples, 0.44f, 0.51f, 261.6f, 0.8f, decay: 4f);
        return samples;
    }

    // A bubble: a fast downward pitch drop.
    private static float[] Pop()
    {
        var samples = Buffer(0.09f);
        Sweep(samples, 0f, 0.09f, 900f, 220f, 1f, decay: 40f);
        return samples;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    // A sine with its octave, decaying exponentially: bright but never harsh.
    private static void Bell(float[] samples, float start, float length, float frequency, float gain, float decay)
    {
        var (first, count) = Span(samples, start, length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var phase = MathF.Tau * frequency * t;
            var voice = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
            samples[first + i] += gain * voice * Envelope(t, length, decay);
        }
    }

    private static void Triangle(float[] samples, float start, float length, float frequency, float gain, float decay)
    {
        var (first, count) = Span(samples, start, length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var cycle = t * frequency % 1f;
            var voice = 4f * MathF.Abs(cycle - 0.5f) - 1f;
            samples[first + i] += gain * voice * Envelope(t, length, decay);
        }
    }

    // A sine whose pitch glides from one frequency to another over the note.
    private static void Sweep(float[] samples, float start, float length, float from, float to, float gain, float decay)
    {
        var (first, count) = Span(samples, start, length);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase += MathF.Tau * (from + (to - from) * (t / length)) / SampleRate;
            samples[first + i] += gain * MathF.Sin(phase) * Envelope(t, length, decay);
        }
    }

    private static (int First, int Count) Span(float[] samples, float start, float length)
    {
        var first = Math.Min((int)(start * SampleRate), samples.Length);
        return (first, Math.Min((int)(length * SampleRate), samples.Length - first));
    }

    // 4 ms attack, exponential decay, and a 6 ms fade at the very end so no note ends in a click.
    private static float Envelope(float t, float length, float decay)
    {
        var attack = Math.Min(1f, t / 0.004f);
        var release = Math.Clamp((length - t) / 0.006f, 0f, 1f);
        return attack * release * MathF.Exp(-decay * t);
    }

    // A gentle one-pole low-pass takes the edge off, then the loudest sample is brought to Peak.
    private static float[] Finish(float[] samples)
    {
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            smoothed += 0.55f * (samples[i] - smoothed);
            samples[i] = smoothed;
        }
        var loudest = samples.Max(MathF.Abs);
        if (loudest > 0f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= Peak / loudest;
        samples[^1] = 0f;
        return samples;
    }
}
