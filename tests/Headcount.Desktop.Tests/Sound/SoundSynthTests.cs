/*
 * Runs each effect name the synthesizer lists through it and checks length, finite samples, peak
 * and quiet ends, so an effect added to that list is tested without a change here.
 */
using Headcount.Desktop.Sound;

namespace Headcount.Desktop.Tests.Sound;

public class SoundSynthTests
{
    public static TheoryData<string> Effects => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_starts_and_ends_silent_and_peaks_below_full_scale(string name)
    {
        var samples = SoundSynth.Synthesize(name)!;

        Assert.InRange(samples.Length / (float)SoundSynth.SampleRate, 0.04f, 1.2f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The loudest sample, of either sign, must match to four decimals.
        Assert.Equal(SoundSynth.Peak, samples.Max(MathF.Abs), 4);
        Assert.True(MathF.Abs(samples[0]) < 0.02f && samples[^1] == 0f, "no click at either end");
    }

    [Fact]
    public void An_unknown_name_makes_no_sound()
    {
        Assert.Null(SoundSynth.Synthesize("thunder"));
    }
}
