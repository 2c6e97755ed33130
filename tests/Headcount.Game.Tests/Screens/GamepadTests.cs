/*
 * Drives a whole game scene with fed gamepad and key states and checks two things: how the crowd's
 * heading follows the stick and d-pad during play, and how the focus moves and presses buttons
 * elsewhere. Each test builds its own ScreensWorld, feeds input frame by frame through Press, Tap
 * or Frame, then reads the heading from the crowd or the focused node's name from UiSystem. The
 * crowd comes from the static LevelManager.Instance, so it is fetched only after the world it
 * belongs to has been built.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

using static GamepadButton;

/// <summary>A player with a gamepad (or only a keyboard): the stick steers, the face button presses
/// the focused button, the d-pad and the arrows move the focus on every screen with buttons.</summary>
public class GamepadTests
{
    /// <summary>
    /// Spends two frames, one with the button down and one with it up, so the next press of the
    /// same button starts from a released state. The shop's d-pad path repeats buttons in a row and
    /// relies on this.
    /// </summary>
    private static void Press(ScreensWorld world, GamepadButton button)
    {
        world.Frame(input => input.SetGamepadButton(button, true));
        world.Frame(input => input.SetGamepadButton(button, false));
    }

    private static UiSystem Ui(ScreensWorld world) => world.Scene.GetSystem<UiSystem>();

    [Fact]
    public void A_stick_pushed_right_then_let_go_steers_as_a_drag_right_then_a_lifted_finger()
    {
        var dragged = new ScreensWorld();
        dragged.StartPlay();
        var crowd = LevelManager.Instance.thisLevel.playerControl;
        var start = new Vector2(dragged.Game.Middle.X, dragged.Game.Middle.Y * 0.5f);
        dragged.Game.Press(start);
        // Four moves of 12 add up to 48 to the right with Y unchanged, so the drag's heading is
        // exactly +X and can serve as the yardstick for the stick.
        for (var i = 1; i <= 4; i++) dragged.Game.Press(start + new Vector2(12f * i, 0f));
        dragged.Game.Release();
        var byDrag = crowd.directionMain;

        var world = new ScreensWorld();
        world.StartPlay();
        // Fetched again because the static instance now leads to the second world's level; the old
        // reference would still read the crowd that was dragged.
        crowd = LevelManager.Instance.thisLevel.playerControl;
        world.Frame(input => input.LeftStick = new Vector2(1f, 0f));
        var pushed = crowd.directionMain;
        var x = crowd.Node.Position.X;
        // A stick at rest rarely reads exactly zero. This one has a length of about 0.11 and
        // points slightly off to the side, and it must not turn the crowd. The 30 frames also give
        // the crowd time to travel, which the position check needs.
        for (var i = 0; i < 30; i++) world.Frame(input => input.LeftStick = new Vector2(0.1f, -0.05f));

        Assert.Equal(Vector3.UnitX, byDrag);
        Assert.True(Vector3.Distance(byDrag, pushed) < 0.01f, $"the stick gave {pushed}");
        // Compared exactly, unlike the line above: the resting stick may not bend the heading even
        // slightly.
        Assert.Equal(pushed, crowd.directionMain);
        Assert.True(crowd.Node.Position.X > x, "the crowd kept going right after the stick came back to rest");
    }

    [Fact]
    public void The_dpad_steers_during_play_and_start_pauses_and_resumes()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        var crowd = LevelManager.Instance.thisLevel.playerControl;

        world.Frame(input => input.SetGamepadButton(DPadLeft, true));
        world.Frame(input => input.SetGamepadButton(DPadLeft, false));
        // Read after the button is up again, so this also shows that the heading outlasts the
        // press.
        Assert.Equal(-Vector3.UnitX, crowd.directionMain);

        Press(world, GamepadButton.Start);
        Assert.True(world.Pause.IsPaused);
        // While paused the d-pad works the pause screen's buttons and leaves the heading alone.
        Press(world, DPadDown);
        Assert.Equal(-Vector3.UnitX, crowd.directionMain);
        Press(world, GamepadButton.Start);
        Assert.False(world.Pause.IsPaused);
    }

    [Fact]
    public void The_face_button_starts_a_level_from_home_and_clicks_through_the_result_screens()
    {
        var world = new ScreensWorld(levels: 10);
        world.Scene.Step(2);
        Assert.Equal("StartPrompt", Ui(world).Focused?.Node.Name);
        Press(world, GamepadButton.South);
        Assert.True(UiManager.IsPlaying);
        // With nothing focused during play, the face button has no button to press.
        Assert.Null(Ui(world).Focused);

        world.End(GameState.Win);
        Assert.Equal("ClaimButton", Ui(world).Focused?.Node.Name);
        Press(world, GamepadButton.South);
        world.Scene.Step(1);
        Assert.Equal("NextButton", Ui(world).Focused?.Node.Name);
        Press(world, GamepadButton.South);
        world.Scene.StepSeconds(0.2f);
        // The win has moved the level number on to 2, and claiming has put a quarter of the
        // progress towards skin 2 into the store, where 1 means unlocked.
        Assert.Equal((2, 0.25f), (world.Store.GetInt("LvlDisplay"), world.Store.GetFloat("BoyUnlock2")));

        // The next button has reloaded the scene onto home, so this press starts level 2 from the
        // start prompt.
        Press(world, GamepadButton.South);
        world.End(GameState.Loss);
        Assert.Equal("RetryButton", Ui(world).Focused?.Node.Name);
        Press(world, GamepadButton.South);
        world.Scene.Step(3);
        Assert.True(UiManager.IsPlaying, "try again plays the level at once");
        // A loss and a retry leave the level number where the win had put it.
        Assert.Equal(2, world.Store.GetInt("LvlDisplay"));
    }

    [Fact]
    public void The_dpad_moves_the_focus_over_every_button_of_the_shop_and_no_further()
    {
        var world = new ScreensWorld();
        // Home's blocking image goes after a little over one second; before that the click on the
        // skins button would not be a fair test.
        world.Scene.StepSeconds(1.1f);
        world.Click(world.Canvases.home.Node, "SkinsButton");
        var shop = world.Shop.Node;
        var buttons = shop.GetComponentsInChildren<UiButton>().Select(b => b.Node.Name).ToHashSet();
        // Compared as sets of node names, so order does not matter. Home's buttons are still in
        // the scene, and this shows that they are left out while the shop is open.
        Assert.Equal(buttons, Ui(world).FocusableButtons.Select(b => b.Node.Name).ToHashSet());

        // The button focused on opening is noted first, since the loop records only where each
        // press arrives.
        var seen = new HashSet<string> { Ui(world).Focused!.Node.Name };
        // A snake down the grid from the back button, across the bottom row and up the right side.
        GamepadButton[] path = [DPadDown, DPadRight, DPadRight, DPadDown, DPadLeft, DPadLeft, DPadDown, DPadRight, DPadDown, DPadDown, DPadRight, DPadUp, DPadUp, DPadUp, DPadUp];
        // The 15 presses and the starting button make 16 stops, the last one back on the back
        // button. A step that left nothing focused would throw here.
        foreach (var step in path)
        {
            Press(world, step);
            seen.Add(Ui(world).Focused!.Node.Name);
        }

        Assert.Equal(buttons.Order(), seen.Order());
        Assert.Equal("BackButton", Ui(world).Focused!.Node.Name);
        Assert.True(Ui(world).FocusVisible);
        // Home's buttons lie under the shop: the d-pad never reaches them.
        Assert.DoesNotContain("SettingsButton", seen);
    }

    [Fact]
    public void The_arrow_keys_and_enter_open_the_settings_from_home_and_steer_nothing()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        var crowd = LevelManager.Instance.thisLevel.playerControl;
        var heading = crowd.directionMain;

        // Three steps up lead from the button focused at first to the settings button. The same
        // arrows must leave the crowd waiting behind the home screen alone, hence the heading
        // saved above.
        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Up);
        Assert.Equal("SettingsButton", Ui(world).Focused?.Node.Name);
        world.Tap(Key.Enter);

        // Settings opened from home are the pause screen, so the game counts as paused although no
        // level is being played.
        Assert.True(world.Pause.IsPaused);
        Assert.Equal("Resume", Ui(world).Focused?.Node.Name);
        Assert.Equal(heading, crowd.directionMain);
    }
}
