/*
 * Rebinds keys and gamepad buttons through the controls page and checks the bindings, the
 * captions, the messages and their effect in play. OpenControls pauses a running level and opens
 * the page; a test then clicks a cell, which makes the page listen, and the next press is bound,
 * swapped with another action or refused. The page has to swallow that press, so the tests also
 * check that the pause and the page are still there. The last two tests steer with rebound keys
 * and walk through the menus by keyboard alone.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Tests.Screens;

using static InputAction;

/// <summary>Keys and buttons of one's own, bound on the settings screen's controls page with the
/// devices themselves: press a cell, press the key.</summary>
public class ControlsPageTests
{
    // Paused during play, so the pause, back and confirm keys all have something they would do.
    private static (ScreensWorld World, ControlsPage Page) OpenControls()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        world.Tap(Key.Escape);
        world.Click(world.Pause.screen, "Controls");
        return (world, world.Pause.controls.GetComponent<ControlsPage>()!);
    }

    /// <summary>
    /// Cells are named after the action plus "Key" or "Button", such as SteerLeftKey, so renaming
    /// an action changes the names looked up here.
    /// </summary>
    private static string Caption(ControlsPage page, string cell) =>
        page.Node.FindDescendant(cell)!.FindChild("Caption")!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Down for one frame and released in the next, so that each call is a separate press.
    /// </summary>
    private static void Press(ScreensWorld world, GamepadButton button)
    {
        world.Frame(input => input.SetGamepadButton(button, true));
        world.Frame(input => input.SetGamepadButton(button, false));
    }

    /// <summary>
    /// Each row gives the action, the key pressed, the key the action ends on and the message.
    /// Pressing P for STEER LEFT swaps: PAUSE takes LEFT, so no action is left without a key. A
    /// refused key leaves the old binding, as with Up for PAUSE, which stays on P.
    /// </summary>
    public static TheoryData<InputAction, Key, Key, string> KeyPresses => new()
    {
        { SteerLeft, Key.J, Key.J, "STEER LEFT is on J now." },
        { SteerLeft, Key.P, Key.P, "STEER LEFT is on P now; PAUSE took LEFT." },
        { Back, Key.Backspace, Key.Backspace, "BACK is on BACKSPACE now." },
        { SteerLeft, Key.Escape, Key.Left, "Esc always goes back: STEER LEFT stays on LEFT." },
        { Back, Key.Enter, Key.Escape, "Esc always goes back: BACK stays on ESC." },
        { Pause, Key.Up, Key.P, "UP moves through the menus: PAUSE stays on P." },
        { Confirm, Key.F11, Key.Enter, "F11 is the game's own key: CONFIRM stays on ENTER." },
    };

    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void A_key_pressed_for_an_action_is_bound_swapped_or_refused_and_does_nothing_else(InputAction action, Key pressed, Key boundTo, string says)
    {
        var (world, page) = OpenControls();

        world.Click(page.Node, $"{action}Key");
        // Read before the key is pressed, because the press replaces both the caption and the
        // message.
        var waiting = (Caption(page, $"{action}Key"), page.message.Text);
        world.Tap(pressed);

        Assert.Equal(("PRESS A KEY", $"Press a key for {ControlNames.Of(action)}."), waiting);
        Assert.Equal(says, page.message.Text);
        Assert.Equal(boundTo, world.Options.Keys.KeyOf(action));
        Assert.Equal(ControlNames.Of(boundTo), Caption(page, $"{action}Key"));
        // Esc, P and Enter would close the page, resume or press a button, had the page not taken them.
        Assert.True(world.Pause.ShowsControls && world.Pause.IsPaused);
        Assert.False(page.IsListening);
    }

    /// <summary>
    /// Here the press is either a key or a button, with the other part null. In the last row a key
    /// arrives while the page waits for a button: it only ends the wait, and PAUSE stays on START.
    /// </summary>
    public static TheoryData<InputAction, DevicePress, GamepadButton, string> ButtonPresses => new()
    {
        { Confirm, new DevicePress(null, GamepadButton.North), GamepadButton.North, "CONFIRM is on UPPER BUTTON now." },
        { Confirm, new DevicePress(null, GamepadButton.East), GamepadButton.East, "CONFIRM is on RIGHT BUTTON now; BACK took LOWER BUTTON." },
        { Pause, new DevicePress(null, GamepadButton.DPadUp), GamepadButton.Start, "D-PAD UP moves through the menus: PAUSE stays on START." },
        { Pause, new DevicePress(Key.Escape, null), GamepadButton.Start, "PAUSE stays on START." },
    };

    [Theory]
    [MemberData(nameof(ButtonPresses))]
    public void A_gamepad_button_pressed_for_an_action_is_bound_swapped_or_refused_and_a_key_leaves_it(InputAction action, DevicePress pressed, GamepadButton boundTo, string says)
    {
        var (world, page) = OpenControls();

        world.Click(page.Node, $"{action}Button");
        var waiting = Caption(page, $"{action}Button");
        // A row without a key must carry a button, or reading Value throws.
        if (pressed.Key is { } key) world.Tap(key);
        else Press(world, pressed.Button!.Value);

        Assert.Equal("PRESS A BUTTON", waiting);
        Assert.Equal(says, page.message.Text);
        Assert.Equal(boundTo, world.Options.Keys.ButtonOf(action));
        Assert.True(world.Pause.ShowsControls && world.Pause.IsPaused);
    }

    [Fact]
    public void Esc_still_goes_back_once_back_is_on_another_key_and_reset_puts_every_binding_back()
    {
        var (world, page) = OpenControls();
        world.Click(page.Node, "BackKey");
        world.Tap(Key.Backspace);
        world.Click(page.Node, "SteerLeftKey");
        // P belonged to PAUSE, so this swap changes two actions; the reset below has to restore
        // both, which is why both captions are read.
        world.Tap(Key.P);

        // BACK is on Backspace now, so this leaves the controls page but not the pause.
        world.Tap(Key.Backspace);
        var closedByBackspace = !world.Pause.ShowsControls && world.Pause.IsPaused;
        world.Click(world.Pause.screen, "Controls");
        world.Click(page.Node, "ResetControls");
        // Captured before the two presses of Escape, which first close the page and then resume
        // the game.
        var reset = (world.Options.Keys.AreDefaults, Caption(page, "SteerLeftKey"), Caption(page, "PauseKey"), page.message.Text);
        world.Tap(Key.Escape);
        world.Tap(Key.Escape);

        Assert.True(closedByBackspace);
        Assert.Equal((true, "LEFT", "P", "Keys and buttons are back to their defaults."), reset);
        Assert.False(world.Pause.IsPaused);
    }

    [Fact]
    public void A_rebound_key_steers_and_pauses_in_play_and_the_key_it_replaced_does_nothing()
    {
        var world = new ScreensWorld(options: options =>
        {
            options.Keys.BindKey(SteerLeft, Key.J);
            options.Keys.BindKey(Pause, Key.K);
            options.Keys.BindButton(Pause, GamepadButton.North);
        });
        world.StartPlay();
        var crowd = LevelManager.Instance.thisLevel.playerControl;

        world.Frame(input => input.SetKey(Key.J, true));
        // Read while J is still held, since the direction follows the keys that are down in that
        // frame.
        var byJ = crowd.directionMain;
        world.Frame(input => input.SetKey(Key.J, false));
        world.Frame(input => input.SetKey(Key.Left, true));
        var byLeft = crowd.directionMain;
        world.Frame(input => input.SetKey(Key.Left, false));
        world.Tap(Key.K);
        var pausedByK = world.Pause.IsPaused;
        // The button resumes what K paused: an action answers to its key and its button alike, and
        // pausing again undoes the pause.
        Press(world, GamepadButton.North);

        Assert.True(byJ.X < 0f && byJ.Z > 0f, $"J gave {byJ}");
        // Straight ahead with no sideways part: the old key no longer steers. J above gave a
        // negative X, which is left, while still moving forward.
        Assert.Equal(Vector3.UnitZ, byLeft);
        Assert.True(pausedByK);
        Assert.False(world.Pause.IsPaused);
    }

    [Fact]
    public void The_keys_reach_every_option_and_every_cell_of_the_controls_page_and_esc_steps_back_a_page_at_a_time()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        // Two steps up from the first focus on home reach the settings, and Enter opens them.
        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Enter);
        var focused = new List<string>();
        // Records where the focus lands after each move; the Enter presses go through Tap directly
        // and leave no entry in the list.
        void Step(Key key)
        {
            world.Tap(key);
            focused.Add(world.UiSystem.Focused!.Node.Name);
        }

        // Resume, the two switches, then each option: each press of Enter moves it on.
        Step(Key.Down);
        Step(Key.Down);
        // The names only label the three rounds; nothing looks them up. One Enter moves each
        // option a single step, so the text size ends on Larger and not on Largest.
        foreach (var _ in new[] { "GateColours", "ReducedMotion", "TextSize" })
        {
            Step(Key.Down);
            world.Tap(Key.Enter);
        }
        Step(Key.Down);
        var options = (world.Options.Palette, world.Options.ReducedMotion, world.Options.TextSize);
        world.Tap(Key.Enter);
        var page = world.Pause.controls;
        // Taken from the page itself, so a button added there fails the test until the route below
        // reaches it too.
        var cells = page.GetComponentsInChildren<UiButton>().Select(button => button.Node.Name).ToHashSet();
        // The cell focused on opening is noted first, because the route records only where each
        // move arrives.
        var seen = new HashSet<string> { world.UiSystem.Focused!.Node.Name };
        // Down the key column, across, up the gamepad column, then down past it to reset and back.
        Key[] snake = [Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up, Key.Up, Key.Up, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down];
        // Cells passed twice do no harm, as the set keeps each name once.
        foreach (var key in snake)
        {
            world.Tap(key);
            seen.Add(world.UiSystem.Focused!.Node.Name);
        }
        world.Tap(Key.Escape);
        var backOnTheScreen = world.Pause.screen.ActiveInHierarchy && world.Pause.IsPaused;
        world.Tap(Key.Escape);

        Assert.Equal(["Sound", "Vibration", "GateColours", "ReducedMotion", "TextSize", "Controls"], focused);
        Assert.Equal((Palette.ColourSafe, true, TextSize.Larger), options);
        // Both sets are sorted, because a set promises no order and the comparison is made item by
        // item.
        Assert.Equal(cells.Order(), seen.Order());
        Assert.True(backOnTheScreen);
        Assert.False(world.Pause.IsPaused);
    }
}
