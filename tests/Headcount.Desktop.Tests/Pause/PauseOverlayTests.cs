/*
 * Drives the pause overlay with made-up key presses and clicks and checks the time scale, the
 * stored switches and the quit request. Open builds a scene of known screen size, and Press and
 * Click each take two steps: one with the input down, one with it up. Every step feeds the input,
 * then steps the overlay, then runs the scene's frame.
 */
using System.Numerics;
using Headcount.Desktop.Pause;
using Headcount.Engine;
using Headcount.Game.Feedback;

namespace Headcount.Desktop.Tests.Pause;

public class PauseOverlayTests
{
    // At 540×960 the overlay's buttons sit at (panel centre + offset / 2) in screen pixels, y up.
    private static readonly Vector2 Resume = new(270, 480 + 80);
    /// <summary>
    /// An offset of (-150, -110) halves to (-75, -55), which puts this button at (195, 425).
    /// </summary>
    private static readonly Vector2 Sound = new(270 - 75, 480 - 55);
    private static readonly Vector2 Vibration = new(270 + 75, 480 - 55);
    private static readonly Vector2 Quit = new(270, 480 - 205);

    [Fact]
    public void Esc_pauses_the_game_and_resume_gives_back_its_time_scale()
    {
        var (scene, overlay) = Open();
        // A scale other than 1 shows that resuming restores the value from before the pause
        // instead of resetting it.
        scene.Time.TimeScale = 0.45f;

        Press(scene, overlay, Key.Escape);
        Assert.True(overlay.IsOpen);
        Assert.Equal(0f, scene.Time.TimeScale);

        Click(scene, overlay, Resume);
        Assert.False(overlay.IsOpen);
        Assert.Equal(0.45f, scene.Time.TimeScale);
        Assert.Null(scene.Find("Pause Overlay"));

        Press(scene, overlay, Key.Escape);
        Press(scene, overlay, Key.Escape);
        Assert.False(overlay.IsOpen);
        Assert.Equal(0.45f, scene.Time.TimeScale);
    }

    [Fact]
    public void The_switches_store_sound_and_vibration_inverted_and_quit_asks_to_close()
    {
        var (scene, overlay) = Open();
        Press(scene, overlay, Key.Escape);

        Click(scene, overlay, Sound);
        // The stored value is inverted: 1 means the sound is off, and 0 means it is on again.
        Assert.Equal(1, scene.Store.GetInt(PlayerSwitches.SoundKey));
        Assert.Equal(UiShape.SoundOff, scene.Find("Sound")!.FindChild("Icon")!.GetComponent<UiImage>()!.Shape);
        Click(scene, overlay, Sound);
        Assert.Equal(0, scene.Store.GetInt(PlayerSwitches.SoundKey));
        Click(scene, overlay, Vibration);
        Assert.Equal(1, scene.Store.GetInt(PlayerSwitches.VibrationKey));
        Assert.False(overlay.QuitRequested);

        Click(scene, overlay, Quit);
        Assert.True(overlay.QuitRequested);
    }

    [Fact]
    public void With_the_game_s_audio_front_in_the_scene_the_switches_go_through_it()
    {
        var (scene, overlay) = Open(s => s.CreateNode("Audio").AddComponent<AudioManager>());
        Press(scene, overlay, Key.Escape);

        Click(scene, overlay, Sound);
        Click(scene, overlay, Vibration);

        Assert.False(AudioManager.IsSoundOn());
        Assert.False(AudioManager.IsVibrateOn());
        Assert.Equal((1, 1), (scene.Store.GetInt(PlayerSwitches.SoundKey), scene.Store.GetInt(PlayerSwitches.VibrationKey)));
    }

    [Fact]
    public void A_reload_while_paused_builds_the_overlay_again_and_resume_gives_the_new_level_normal_speed()
    {
        var (scene, overlay) = Open();
        scene.Time.TimeScale = 0.45f;
        Press(scene, overlay, Key.Escape);

        scene.Reload();
        // Reloading alone is not what the test checks; the overlay gets one step to build itself
        // again in the new level.
        Step(scene, overlay);

        Assert.NotNull(scene.Find("Pause Overlay"));
        Assert.Equal(0f, scene.Time.TimeScale);
        Click(scene, overlay, Resume);
        // The 0.45 belonged to the level that is gone, so it must not come back here.
        Assert.Equal(1f, scene.Time.TimeScale);
    }

    private static (Scene, PauseOverlay) Open(Action<Scene>? build = null)
    {
        var platform = Platform.ForTests();
        // The size is set before the scene loads and must stay 540×960, because the button
        // positions above are worked out for it.
        platform.Input.ScreenWidth = 540;
        platform.Input.ScreenHeight = 960;
        var scene = new Scene(build ?? (_ => { }), platform);
        scene.Load();
        return (scene, new PauseOverlay(scene));
    }

    private static void Press(Scene scene, PauseOverlay overlay, Key key)
    {
        // The second step lets the key up, so that pressing the same key again counts as a new
        // press.
        Step(scene, overlay, input => input.SetKey(key, true));
        Step(scene, overlay);
    }

    private static void Click(Scene scene, PauseOverlay overlay, Vector2 at)
    {
        // The pointer stays on the button in both steps, so press and release land on the same
        // spot.
        Step(scene, overlay, input => { input.MousePosition = at; input.SetMouseButton(0, true); });
        Step(scene, overlay, input => input.MousePosition = at);
    }

    private static void Step(Scene scene, PauseOverlay overlay, Action<InputState>? feed = null)
    {
        scene.Input.BeginFrame();
        // Key and button are let up before feed runs, so a press lasts one step unless feed
        // repeats it.
        scene.Input.SetKey(Key.Escape, false);
        scene.Input.SetMouseButton(0, false);
        feed?.Invoke(scene.Input);
        overlay.Step();
        scene.Frame(1f / 60f);
    }
}
