/*
 * Checks the rules KeyBindings keeps when an action is given a new key or button, when a whole
 * table is offered, and when InputState asks whether an action is pressed. Single changes go
 * through BindKey and BindButton, whose result names the action swapped with or the reason for
 * refusal. TryUse takes a complete table or none of it, and Reset returns to the defaults that the
 * other tests start from.
 */
namespace Headcount.Engine.Tests.Input;

using static InputAction;

/// <summary>One key and one button per action: a taken one is swapped, Esc stays with going back, and
/// the keys the menus and the game keep are refused.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// Each row gives the action, the key asked for, the action expected to be swapped and the
    /// refusal. Back may move to Backspace, which is free, but not to Enter: a swap would hand
    /// Escape to the action that holds Enter.
    /// </summary>
    public static TheoryData<InputAction, Key, InputAction?, RebindRefusal> Keys => new()
    {
        { SteerLeft, Key.J, null, RebindRefusal.None },
        { SteerLeft, Key.P, Pause, RebindRefusal.None },
        { Confirm, Key.Left, SteerLeft, RebindRefusal.None },
        { Back, Key.Backspace, null, RebindRefusal.None },
        { SteerLeft, Key.Escape, null, RebindRefusal.EscapeGoesBack },
        { Back, Key.Enter, null, RebindRefusal.EscapeGoesBack },
        { Pause, Key.Up, null, RebindRefusal.KeptForScreens },
        { Pause, Key.Down, null, RebindRefusal.KeptForScreens },
        { Pause, Key.F11, null, RebindRefusal.KeptForGame },
        { Confirm, Key.F2, null, RebindRefusal.KeptForGame },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_is_bound_swapped_with_the_action_that_had_it_or_refused(InputAction action, Key key, InputAction? swapped, RebindRefusal refusal)
    {
        var bindings = new KeyBindings();
        // The keys are noted before the change, because a swap is checked by the other action
        // receiving this action's old key.
        var before = KeyBindings.Actions.ToDictionary(a => a, bindings.KeyOf);
        var changes = 0;
        bindings.Changed += () => changes++;

        var result = bindings.BindKey(action, key);

        Assert.Equal((swapped, refusal), (result.SwappedWith, result.Refusal));
        Assert.Equal(result.Done ? key : before[action], bindings.KeyOf(action));
        if (swapped is { } other) Assert.Equal(before[action], bindings.KeyOf(other));
        // As many different keys as actions means that no two actions share one, whether the key
        // was bound, swapped or refused.
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(bindings.KeyOf).Distinct().Count());
        // A swap alters two actions but raises Changed once, and a refusal raises nothing.
        Assert.Equal(result.Done ? 1 : 0, changes);
    }

    [Theory]
    [InlineData(Confirm, GamepadButton.North, null)]
    [InlineData(Confirm, GamepadButton.East, Back)]
    public void A_button_is_bound_or_swapped_and_the_dpads_up_and_down_are_kept_for_the_screens(InputAction action, GamepadButton button, InputAction? swapped)
    {
        var bindings = new KeyBindings();

        var result = bindings.BindButton(action, button);
        var refused = bindings.BindButton(Pause, GamepadButton.DPadUp);

        Assert.Equal(swapped, result.SwappedWith);
        Assert.Equal(button, bindings.ButtonOf(action));
        // Confirm held South, so when it takes East from Back, South is what Back gets in
        // exchange.
        if (swapped is { } other) Assert.Equal(GamepadButton.South, bindings.ButtonOf(other));
        Assert.Equal(RebindRefusal.KeptForScreens, refused.Refusal);
        Assert.Equal(GamepadButton.Start, bindings.ButtonOf(Pause));
    }

    [Fact]
    public void Esc_goes_back_whatever_back_is_bound_to_and_a_second_key_works_until_an_action_takes_it()
    {
        var input = new InputState();
        // With Back moved to Backspace, the Escape press below can only work through its fixed
        // role.
        input.Bindings.BindKey(Back, Key.Backspace);
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        var escape = input.GetActionDown(Back);
        input.BeginFrame();
        input.SetKey(Key.Escape, false);
        input.SetKey(Key.A, true);
        // This has to be read before Pause takes the key, because A steers left only as a second
        // key that no action has claimed.
        var alsoLeft = input.GetActionKey(SteerLeft);
        input.Bindings.BindKey(Pause, Key.A);

        Assert.True(escape);
        Assert.True(alsoLeft);
        // A is still down and no new frame has begun, so the answers follow the bindings as they
        // stand at the moment of asking.
        Assert.False(input.GetActionKey(SteerLeft));
        Assert.True(input.GetActionDown(Pause));
    }

    [Fact]
    public void Reset_puts_every_key_and_button_back_and_a_table_that_could_not_be_is_refused_whole()
    {
        var bindings = new KeyBindings();
        bindings.BindKey(SteerLeft, Key.P);
        bindings.BindButton(Confirm, GamepadButton.East);

        bindings.Reset();
        // Read before the refused tables are tried, so that it speaks for Reset alone.
        var defaults = bindings.AreDefaults;
        // Keys stand in the order of KeyBindings.Actions, so the first two belong to SteerLeft and
        // SteerRight, and J is given to both.
        var taken = bindings.TryUse([Key.J, Key.J, Key.P, Key.Enter, Key.Escape], [.. KeyBindings.Actions.Select(bindings.ButtonOf)], out var twice);
        var escape = bindings.TryUse([Key.Escape, Key.Right, Key.P, Key.Enter, Key.Backspace], [.. KeyBindings.Actions.Select(bindings.ButtonOf)], out var notBack);

        Assert.True(defaults);
        Assert.False(taken || escape);
        Assert.Equal("SteerLeft and SteerRight are both bound to J", twice);
        Assert.Equal("SteerLeft is bound to Escape, which always goes back", notBack);
        Assert.True(bindings.AreDefaults);
    }
}
