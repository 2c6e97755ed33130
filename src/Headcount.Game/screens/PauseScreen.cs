using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// The settings screen as a pause: Esc (or a gamepad's start button), the window losing the focus during play, or the home screen's
/// settings button bring it up, and the game's time stands still (time scale 0) until resume gives
/// back the time scale it had, so a run goes on exactly where it stopped, slow motion included. It
/// carries the <see cref="SettingScreen"/> switches, resume and quit.
/// </summary>
public sealed class PauseScreen : Component
{
    /// <summary>The screen shown while paused; this component stays on a node that is always active,
    /// so it hears Esc with the screen hidden.</summary>
    public Node screen = null!;

    /// <summary>"PAUSED" during play, "SETTINGS" before it.</summary>
    public UiText title = null!;

    /// <summary>The resume button's caption: "RESUME" during play, "BACK" before it.</summary>
    public UiText? resumeCaption;

    private float resumeTimeScale = 1f;
    private bool hadFocus = true;

    /// <summary>True while the screen is up and time stands still.</summary>
    public bool IsPaused => screen.ActiveSelf;

    /// <summary>Stops time and shows the screen; nothing while it is up already.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        var playing = UiManager.IsPlaying;
        title.Text = playing ? "PAUSED" : "SETTINGS";
        if (resumeCaption != null) resumeCaption.Text = playing ? "RESUME" : "BACK";
        screen.SetActive(true);
    }

    /// <summary>Hides the screen and gives back the time scale from before the pause.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        screen.SetActive(false);
        Time.TimeScale = resumeTimeScale;
    }

    /// <summary>Ends the program.</summary>
    public void Quit() => Scene.Platform.Quit();

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (IsPaused) Resume();
            else Pause();
        }
        // Only the moment the focus goes counts: a window that never had it (a virtual display) plays on.
        var lostFocus = hadFocus && !input.HasFocus;
        hadFocus = input.HasFocus;
        if (lostFocus && UiManager.IsPlaying) Pause();
    }
}
