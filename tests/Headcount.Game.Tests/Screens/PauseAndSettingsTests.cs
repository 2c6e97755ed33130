/*
 * Covers the one screen that serves both as pause and as settings: its sound and vibration
 * switches, freezing and resuming a run, and the question before quitting. Tests reach it with the
 * escape key, a lost window focus, home's settings button or a direct Pause call, then click its
 * buttons by node name. Results are read from the pause screen, the scene's clock, AudioManager
 * and the platform's quit request.
 */
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

public class PauseAndSettingsTests
{
    [Fact]
    public void The_sound_button_pressed_twice_stores_1_then_0()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        world.Click(world.Canvases.home.Node, "SettingsButton");
        var panel = world.Pause.screen;
        var stored = new List<int>();

        world.Click(panel, "Sound");
        // The stored number means "off": the first click turns the sound off and stores 1, the
        // second turns it on and stores 0, after which IsSoundOn is true.
        stored.Add(world.Store.GetInt(AudioManager.SoundKey));
        world.Click(panel, "Sound");
        stored.Add(world.Store.GetInt(AudioManager.SoundKey));

        Assert.Equal([1, 0], stored);
        Assert.True(AudioManager.IsSoundOn());
    }

    [Fact]
    public void Each_switch_shows_its_off_look_when_off()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.Pause.Pause();
        world.Scene.Step(1);
        Assert.Equal(UiShape.Vibration, Icon(world, "Vibration"));

        world.Click(world.Pause.screen, "Vibration");

        Assert.Equal(UiShape.VibrationOff, Icon(world, "Vibration"));
        // The other switch keeps its look, so the click changed only its own icon.
        Assert.Equal(UiShape.Sound, Icon(world, "Sound"));
    }

    [Fact]
    public void Esc_during_play_freezes_the_run_on_the_settings_screen_and_esc_again_resumes_where_it_was()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        // A scale other than 1 shows that resuming brings back the scale from before the pause and
        // does not simply set normal speed.
        world.Scene.Time.TimeScale = 0.45f;    // in slow motion
        world.Scene.StepSeconds(0.5f);
        var crowd = LevelManager.Instance.thisLevel.playerControl.Node;

        world.Tap(Key.Escape);
        // Taken after the tap, once the pause has begun; from here neither the crowd nor the
        // scene's clock may move, although the scene is stepped for three more seconds.
        var (where, when) = (crowd.Position, world.Scene.Time.Time);
        world.Scene.StepSeconds(3f);

        Assert.True(world.Pause.screen.ActiveInHierarchy);
        Assert.Equal("PAUSED", world.Pause.title.Text);
        Assert.Equal((where, when), (crowd.Position, world.Scene.Time.Time));
        // Pausing does not end the run: the level still counts as being played.
        Assert.True(UiManager.IsPlaying);

        world.Tap(Key.Escape);

        Assert.False(world.Pause.screen.ActiveInHierarchy);
        Assert.Equal(0.45f, world.Scene.Time.TimeScale);
        world.Scene.StepSeconds(3f);
        Assert.NotEqual(where, crowd.Position);
    }

    [Fact]
    public void The_window_losing_its_focus_during_play_pauses()
    {
        var world = new ScreensWorld();
        world.StartPlay();

        world.Frame(input => input.HasFocus = false);
        // The focus stays lost for a second frame, which must not switch the pause off again.
        world.Frame(input => input.HasFocus = false);

        Assert.True(world.Pause.IsPaused);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_switch_turned_off_on_the_pause_screen_stays_off_after_a_restart()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.Tap(Key.Escape);

        world.Click(world.Pause.screen, "Vibration");
        world.Click(world.Pause.screen, "Resume");
        world.Ui.RestartGame();
        // Gives the reload time to happen. The load count of 2 below is the first load plus this
        // one, so the switch is read from a freshly loaded scene.
        world.Scene.Step(2);
        world.Pause.Pause();
        world.Scene.Step(1);

        Assert.Equal(2, world.Scene.LoadCount);
        Assert.False(AudioManager.IsVibrateOn());
        Assert.True(AudioManager.IsSoundOn());
        Assert.Equal(UiShape.VibrationOff, Icon(world, "Vibration"));
    }

    [Fact]
    public void Quit_asks_once_and_only_the_answer_quit_ends_the_program()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        world.Click(world.Canvases.home.Node, "SettingsButton");
        // Title and button caption depend on where the screen was opened: from home it reads
        // SETTINGS, during play PAUSED.
        Assert.Equal("SETTINGS", world.Pause.title.Text);
        Assert.Equal("BACK", world.Pause.resumeCaption!.Text);

        world.Click(world.Pause.screen, "Quit");
        world.Click(world.Pause.screen, "Quit");    // a second click lands on the question's dim

        Assert.False(world.Game.Platform.QuitRequested);
        Assert.True(world.Pause.quitQuestion.ActiveInHierarchy);
        Assert.Equal("QUIT THE GAME?", world.Pause.quitQuestion.FindDescendant("Question")!.GetComponent<UiText>()!.Text);
        world.Click(world.Pause.quitQuestion, "Cancel");
        Assert.False(world.Pause.quitQuestion.ActiveInHierarchy);
        // Cancel closes only the question and leaves the settings screen open beneath it.
        Assert.True(world.Pause.IsPaused);

        world.Click(world.Pause.screen, "Quit");
        world.Click(world.Pause.quitQuestion, "QuitForGood");

        Assert.True(world.Game.Platform.QuitRequested);
    }

    [Fact]
    public void The_keys_start_the_question_on_cancel_and_enter_on_a_focused_quit_asks_too()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.Tap(Key.Escape);
        var ui = world.Scene.GetSystem<UiSystem>();
        // Resume, the two switches, the three options, controls, quit.
        for (var row = 0; row < 7; row++) world.Tap(Key.Down);
        Assert.Equal("Quit", ui.Focused?.Node.Name);

        world.Tap(Key.Enter);
        world.Scene.Step(1);

        Assert.False(world.Game.Platform.QuitRequested);
        Assert.True(world.Pause.IsAskingQuit);
        // The focus starts on Cancel, so a second Enter pressed by habit closes the question and
        // does not end the program.
        Assert.Equal("Cancel", ui.Focused?.Node.Name);
        world.Tap(Key.Enter);
        Assert.False(world.Pause.IsAskingQuit);
        Assert.True(world.Pause.IsPaused);
        Assert.False(world.Game.Platform.QuitRequested);
    }

    /// <summary>
    /// Reads the shape drawn by the "Icon" child of the named button. A missing node or image
    /// throws, so a renamed button fails the test loudly.
    /// </summary>
    private static UiShape Icon(ScreensWorld world, string button) =>
        world.Pause.screen.FindDescendant(button)!.FindChild("Icon")!.GetComponent<UiImage>()!.Shape;
}
