using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// The settings screen as a pause: the pause button, Esc, the pause action's key or gamepad button (P
/// and start unless rebound) during play, the window losing the focus during play, or the home
/// screen's settings button bring it up, and the game's time stands still (time scale 0) until resume
/// gives back the time scale it had, so a run goes on exactly where it stopped, slow motion included.
/// It carries the <see cref="SettingScreen"/> switches, the player's options, resume and quit, and
/// opens its controls page in its own place; quit asks once more before the program ends.
/// </summary>
public sealed class PauseScreen : Component
{
    /// <summary>The screen shown while paused; this component stays on a node that is always active,
    /// so it hears the start button with the screen hidden.</summary>
    public Node screen = null!;

    /// <summary>"QUIT THE GAME?" with its QUIT and CANCEL, over the screen.</summary>
    public Node quitQuestion = null!;

    /// <summary>The page of keys and gamepad buttons, shown in the screen's place while open.</summary>
    public Node controls = null!;

    /// <summary>"PAUSED" during play, "SETTINGS" before it.</summary>
    public UiText title = null!;

    /// <summary>The resume button's caption: "RESUME" during play, "BACK" before it.</summary>
    public UiText? resumeCaption;

    private float resumeTimeScale = 1f;
    private bool hadFocus = true;
    private bool paused;
    private bool asking;
    private bool covered;
    private bool showingControls;

    /// <summary>True while the screen is up (or covered by another panel) and time stands still.</summary>
    public bool IsPaused => paused;

    /// <summary>True while the quit question waits for an answer.</summary>
    public bool IsAskingQuit => asking;

    /// <summary>True while the controls page is open.</summary>
    public bool ShowsControls => showingControls;

    /// <summary>Stops time and shows the screen; nothing while it is up already.</summary>
    public void Pause()
    {
        if (paused) return;
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        var playing = UiManager.IsPlaying;
        title.Text = playing ? "PAUSED" : "SETTINGS";
        if (resumeCaption != null) resumeCaption.Text = playing ? "RESUME" : "BACK";
        paused = true;
        Show();
    }

    /// <summary>Hides the screen and gives back the time scale from before the pause.</summary>
    public void Resume()
    {
        if (!paused) return;
        (paused, asking, showingControls) = (false, false, false);
        Show();
        Time.TimeScale = resumeTimeScale;
    }

    /// <summary>The screen's QUIT: asks whether to end the program rather than ending it.</summary>
    public void AskQuit()
    {
        if (!paused) return;
        asking = true;
        Show();
    }

    /// <summary>The question's CANCEL: back to the screen.</summary>
    public void CancelQuit()
    {
        asking = false;
        Show();
    }

    /// <summary>The screen's CONTROLS: the controls page takes the screen's place.</summary>
    public void OpenControls()
    {
        if (!paused) return;
        showingControls = true;
        Show();
    }

    /// <summary>The controls page's BACK: the screen again.</summary>
    public void CloseControls()
    {
        showingControls = false;
        Show();
    }

    /// <summary>Back from what is open on the screen: the quit question, else the controls page, else
    /// the screen itself, which resumes.</summary>
    public void Back()
    {
        if (asking) CancelQuit();
        else if (showingControls) CloseControls();
        else Resume();
    }

    /// <summary>The question's QUIT: ends the program.</summary>
    public void Quit() => Scene.Platform.Quit();

    /// <summary>Another panel takes the screen's place for a while (<paramref name="cover"/> true) and
    /// gives it back: one panel shows at a time, and the game stays paused meanwhile.</summary>
    public void Cover(bool cover)
    {
        covered = cover;
        Show();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GetActionDown(InputAction.Pause) && UiManager.IsPlaying)
        {
            if (paused) Resume();
            else Pause();
        }
        // Only the moment the focus goes counts: a window that never had it (a virtual display) plays on.
        var lostFocus = hadFocus && !input.HasFocus;
        hadFocus = input.HasFocus;
        if (lostFocus && UiManager.IsPlaying) Pause();
    }

    private void Show()
    {
        screen.SetActive(paused && !covered && !showingControls);
        controls.SetActive(paused && !covered && showingControls);
        quitQuestion.SetActive(paused && asking && !covered);
    }
}
