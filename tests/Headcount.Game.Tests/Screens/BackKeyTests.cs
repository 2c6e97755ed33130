/*
 * Drives the go-back action through real key and gamepad input and checks what it closes in each
 * state of the game: home, play, pause and the result screens. Back sends one press on the chosen
 * device, and most tests run once for each device. The pause is judged by its flag and often by
 * the time scale too, which is 0 while paused and 1 once play goes on.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

/// <summary>Esc and the gamepad's east button go back: they close what is open, and pause only a
/// level being played.</summary>
public class BackKeyTests
{
    /// <summary>
    /// True presses Escape, false the gamepad's east button.
    /// </summary>
    public static readonly TheoryData<bool> Buttons = new() { true, false };

    /// <summary>
    /// The gamepad button is down for one frame and up for the next, so two calls in a row count as
    /// two presses and not as one long hold.
    /// </summary>
    private static void Back(ScreensWorld world, bool escape)
    {
        if (escape)
        {
            world.Tap(Key.Escape);
            return;
        }
        world.Frame(input => input.SetGamepadButton(GamepadButton.East, true));
        world.Frame(input => input.SetGamepadButton(GamepadButton.East, false));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Back_closes_the_shop_the_settings_and_the_picker_and_on_home_does_nothing(bool escape)
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);

        world.Click(world.Canvases.home.Node, "SkinsButton");
        Back(world, escape);
        Assert.False(world.Shop.Node.ActiveSelf);

        world.Click(world.Canvases.home.Node, "SettingsButton");
        Back(world, escape);
        Assert.False(world.Pause.IsPaused);
        // The settings are the pause screen opened from home, so closing them also has to leave
        // time running at normal speed.
        Assert.Equal(1f, world.Scene.Time.TimeScale);

        world.Tap(Key.F2);
        Back(world, escape);
        Assert.False(world.Any<Game.Screens.LevelPicker>().IsOpen);

        // Nothing is open by now, so this press must neither pause nor leave the splash state.
        Back(world, escape);
        Assert.False(world.Pause.IsPaused);
        Assert.Equal(GameState.Splash, world.Ui.StateOfGame);
    }

    [Fact]
    public void Back_closes_a_side_screen_no_one_listed_the_topmost_first_and_play_puts_them_all_away()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        var extra = world.Scene.CreateNode("ExtraScreen");
        // The extra screen is opened before the shop yet has to close first, so the sort order
        // decides and not the order of opening.
        extra.AddComponent<Canvas>().SortOrder = 50;
        extra.AddComponent<Game.Screens.SideScreen>();
        world.Click(world.Canvases.home.Node, "SkinsButton");

        world.Tap(Key.Escape);
        Assert.False(extra.ActiveSelf);
        Assert.True(world.Shop.Node.ActiveSelf);
        world.Tap(Key.Escape);
        Assert.False(world.Shop.Node.ActiveSelf);

        // Shows both screens again, so that starting play has two of them to put away.
        extra.SetActive(true);
        world.Click(world.Canvases.home.Node, "SkinsButton");
        world.StartPlay();
        Assert.False(extra.ActiveSelf);
        Assert.False(world.Shop.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Win, true)]
    [InlineData(GameState.Loss, true)]
    [InlineData(GameState.Win, false)]
    [InlineData(GameState.Loss, false)]
    public void Back_on_a_result_screen_does_nothing(GameState result, bool escape)
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.End(result);

        Back(world, escape);
        // Presses the default pause button as well, since a finished level must not be paused by
        // that route either.
        world.Frame(input => input.SetGamepadButton(GamepadButton.Start, true));
        world.Frame(input => input.SetGamepadButton(GamepadButton.Start, false));

        Assert.False(world.Pause.IsPaused);
        Assert.False(world.Pause.screen.ActiveInHierarchy);
        var screen = result == GameState.Win ? world.Canvases.success.Node : world.Canvases.gameOver.Node;
        Assert.True(screen.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void During_play_back_pauses_then_closes_the_question_then_resumes(bool escape)
    {
        var world = new ScreensWorld();
        world.StartPlay();

        Back(world, escape);
        Assert.True(world.Pause.IsPaused);
        // Opens the quit question on top of the pause. The next press closes only the question,
        // and it takes another to resume.
        world.Click(world.Pause.screen, "Quit");
        Back(world, escape);
        Assert.False(world.Pause.IsAskingQuit);
        Assert.True(world.Pause.IsPaused);
        Back(world, escape);

        Assert.False(world.Pause.IsPaused);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.False(world.Game.Platform.QuitRequested);
    }

    [Fact]
    public void The_picker_opened_over_the_pause_shows_alone_and_gives_the_pause_back()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.Tap(Key.Escape);

        world.Tap(Key.F2);
        var shown = world.Scene.GetSystem<UiSystem>().Canvases.Select(canvas => canvas.Node.Name).ToList();
        Assert.Contains("LevelPickerCanvas", shown);
        Assert.DoesNotContain("SettingsCanvas", shown);
        // The pause screen is hidden under the picker, but the game stays paused: time must not
        // run while the player picks a level.
        Assert.Equal(0f, world.Scene.Time.TimeScale);

        // F2 also closes the picker, and the pause screen comes back with time still stopped.
        world.Tap(Key.F2);
        Assert.True(world.Pause.screen.ActiveInHierarchy);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
    }
}
