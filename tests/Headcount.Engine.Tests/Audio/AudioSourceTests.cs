/*
 * Checks when an AudioSource starts, ends and is stopped, using the test platform's audio events
 * as a record of what was heard. NewScene gives the source a 0.3 s clip and collects clip names
 * and stops in order.
 */
namespace Headcount.Engine.Tests;

public class AudioSourceTests
{
    private static (Scene scene, AudioSource source, List<string> heard) NewScene()
    {
        AudioSource source = null!;
        var scene = TestScene.Load(s =>
        {
            source = s.CreateNode("Sfx").AddComponent<AudioSource>();
            source.Clip = new AudioClip("coin", 0.3f);
        });
        var heard = new List<string>();
        scene.Platform.Audio.Played += (_, clip) => heard.Add(clip.Name);
        scene.Platform.Audio.Stopped += _ => heard.Add("stopped");
        return (scene, source, heard);
    }

    [Fact]
    public void A_source_plays_for_its_clips_length_in_real_time_whatever_the_time_scale()
    {
        var (scene, source, heard) = NewScene();
        scene.Time.TimeScale = 0.5f;

        source.Play();
        scene.StepSeconds(0.25f);
        Assert.True(source.IsPlaying);
        // Makes 0.35 s of real time but only 0.175 s at half speed, so a source counting scaled
        // time would still be playing.
        scene.StepSeconds(0.1f);

        Assert.False(source.IsPlaying);
        // Running out by itself adds no "stopped" entry, unlike disabling below.
        Assert.Equal(["coin"], heard);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_a_playing_one_stops_it()
    {
        var (_, source, heard) = NewScene();
        source.Play();
        source.Enabled = false;
        // Ignored while disabled: a second "coin" in the list would show that it had reached the
        // platform.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(["coin", "stopped"], heard);
    }
}
