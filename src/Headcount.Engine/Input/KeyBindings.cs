namespace Headcount.Engine;

/// <summary>
/// Which key and which gamepad button do each <see cref="InputAction"/>: one of each per action, and
/// never one for two actions, so asking for a key another action has swaps the two. Esc always goes
/// back, whatever else <see cref="InputAction.Back"/> is bound to, so no other action may have it; the
/// up and down keys and the d-pad's up and down move the focus on every screen, and F2 and F11 are the
/// game's own, so none of those can be bound. A, D and Space steer left, steer right and confirm as
/// second keys for as long as no action is bound to them. The device input is kept as it was pressed
/// (a recording holds the keys, not the actions), and the bindings are read where the game asks for an
/// action.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Every action, in the order the settings list them.</summary>
    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    private static readonly Key[] DefaultKeys = [Key.Left, Key.Right, Key.P, Key.Enter, Key.Escape];
    private static readonly GamepadButton[] DefaultButtons =
        [GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.Start, GamepadButton.South, GamepadButton.East];
    private static readonly Key?[] SecondKeys = [Key.A, Key.D, null, Key.Space, null];

    private readonly Key[] keys = [.. DefaultKeys];
    private readonly GamepadButton[] buttons = [.. DefaultButtons];

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>True while every action has its first-run key and button.</summary>
    public bool AreDefaults => keys.AsSpan().SequenceEqual(DefaultKeys) && buttons.AsSpan().SequenceEqual(DefaultButtons);

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key KeyOf(InputAction action) => keys[(int)action];

    /// <summary>The gamepad button bound to <paramref name="action"/>.</summary>
    public GamepadButton ButtonOf(InputAction action) => buttons[(int)action];

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, swapping with the action that
    /// had it; refused when the key cannot be bound, or when the swap would hand Esc to an action other
    /// than going back.</summary>
    public Rebinding BindKey(InputAction action, Key key)
    {
        if (WhyNotBindable(key) is { } kept) return Rebinding.Refused(kept);
        if (key == Key.Escape && action != InputAction.Back) return Rebinding.Refused(RebindRefusal.EscapeGoesBack);
        var holder = Holder(keys, key);
        if (holder == action) return Rebinding.Bound;
        if (holder != null && keys[(int)action] == Key.Escape) return Rebinding.Refused(RebindRefusal.EscapeGoesBack);
        if (holder is { } swapped) keys[(int)swapped] = keys[(int)action];
        keys[(int)action] = key;
        Changed?.Invoke();
        return holder is { } with ? Rebinding.Swapped(with) : Rebinding.Bound;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/>, swapping with the action
    /// that had it; refused for the d-pad's up and down.</summary>
    public Rebinding BindButton(InputAction action, GamepadButton button)
    {
        if (button is GamepadButton.DPadUp or GamepadButton.DPadDown) return Rebinding.Refused(RebindRefusal.KeptForScreens);
        var holder = Holder(buttons, button);
        if (holder == action) return Rebinding.Bound;
        if (holder is { } swapped) buttons[(int)swapped] = buttons[(int)action];
        buttons[(int)action] = button;
        Changed?.Invoke();
        return holder is { } with ? Rebinding.Swapped(with) : Rebinding.Bound;
    }

    /// <summary>Every action back on its first-run key and button.</summary>
    public void Reset() => Use(DefaultKeys, DefaultButtons);

    /// <summary>Takes <paramref name="other"/>'s bindings.</summary>
    public void CopyFrom(KeyBindings other) => Use(other.keys, other.buttons);

    /// <summary>Takes these keys and buttons, one per action in <see cref="Actions"/> order, when they
    /// are bindings this class could have made; otherwise changes nothing and says why.</summary>
    public bool TryUse(IReadOnlyList<Key> newKeys, IReadOnlyList<GamepadButton> newButtons, out string? problem)
    {
        problem = Problem(newKeys, newButtons);
        if (problem != null) return false;
        Use(newKeys, newButtons);
        return true;
    }

    /// <summary>True while <paramref name="action"/>'s key (or its second key) is held.</summary>
    internal bool KeyHeld(InputState input, InputAction action)
    {
        var (key, other) = KeysFor(action);
        return input.GetKey(key) || other is { } second && input.GetKey(second);
    }

    /// <summary>True in the frame <paramref name="action"/>'s key (or its second key) came up.</summary>
    internal bool KeyUp(InputState input, InputAction action)
    {
        var (key, other) = KeysFor(action);
        return input.GetKeyUp(key) || other is { } second && input.GetKeyUp(second);
    }

    /// <summary>True while <paramref name="action"/>'s gamepad button is held.</summary>
    internal bool ButtonHeld(InputState input, InputAction action) => input.GetGamepadButton(ButtonOf(action));

    /// <summary>True in the frame <paramref name="action"/>'s key, second key or button went down.</summary>
    internal bool Down(InputState input, InputAction action)
    {
        var (key, other) = KeysFor(action);
        return input.GetKeyDown(key) || other is { } second && input.GetKeyDown(second) || input.GetGamepadButtonDown(ButtonOf(action));
    }

    private static RebindRefusal? WhyNotBindable(Key key) => key switch
    {
        Key.Up or Key.Down => RebindRefusal.KeptForScreens,
        Key.F2 or Key.F11 => RebindRefusal.KeptForGame,
        _ => null,
    };

    // The bound key, the second key while no action has it, and Esc for going back.
    private (Key Bound, Key? Other) KeysFor(InputAction action)
    {
        var second = SecondKeys[(int)action] is { } spare && Holder(keys, spare) == null ? spare : (Key?)null;
        return (keys[(int)action], action == InputAction.Back ? Key.Escape : second);
    }

    private static InputAction? Holder<T>(T[] bound, T wanted) where T : struct, Enum
    {
        for (var i = 0; i < bound.Length; i++)
            if (EqualityComparer<T>.Default.Equals(bound[i], wanted)) return (InputAction)i;
        return null;
    }

    private static string? Problem(IReadOnlyList<Key> newKeys, IReadOnlyList<GamepadButton> newButtons)
    {
        if (newKeys.Count != Actions.Count || newButtons.Count != Actions.Count) return $"it must bind all {Actions.Count} actions";
        for (var i = 0; i < Actions.Count; i++)
        {
            var action = Actions[i];
            if (!Enum.IsDefined(newKeys[i])) return $"{action} has no key the game knows";
            if (!Enum.IsDefined(newButtons[i])) return $"{action} has no gamepad button the game knows";
            if (WhyNotBindable(newKeys[i]) is { } kept)
                return $"{action} is bound to {newKeys[i]}, which {(kept == RebindRefusal.KeptForScreens ? "moves through the menus" : "is the game's own")}";
            if (newKeys[i] == Key.Escape && action != InputAction.Back) return $"{action} is bound to Escape, which always goes back";
            if (newButtons[i] is GamepadButton.DPadUp or GamepadButton.DPadDown) return $"{action} is bound to {newButtons[i]}, which moves through the menus";
            for (var j = 0; j < i; j++)
            {
                if (newKeys[j] == newKeys[i]) return $"{Actions[j]} and {action} are both bound to {newKeys[i]}";
                if (newButtons[j] == newButtons[i]) return $"{Actions[j]} and {action} are both bound to {newButtons[i]}";
            }
        }
        return null;
    }

    private void Use(IReadOnlyList<Key> newKeys, IReadOnlyList<GamepadButton> newButtons)
    {
        var changed = false;
        for (var i = 0; i < keys.Length; i++)
        {
            changed |= keys[i] != newKeys[i] || buttons[i] != newButtons[i];
            (keys[i], buttons[i]) = (newKeys[i], newButtons[i]);
        }
        if (changed) Changed?.Invoke();
    }
}
