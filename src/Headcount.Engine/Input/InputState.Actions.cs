namespace Headcount.Engine;

public sealed partial class InputState
{
    private static readonly Key[] EveryKey = Enum.GetValues<Key>();
    private static readonly GamepadButton[] EveryButton = Enum.GetValues<GamepadButton>();

    /// <summary>The keys and buttons the player chose for each action; the platform hands in those
    /// of its options, so a change on the settings screen counts from the next read.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>True while the action's key (or its second key) is held.</summary>
    public bool GetActionKey(InputAction action) => Bindings.KeyHeld(this, action);

    /// <summary>True in the frame the action's key (or its second key) came up.</summary>
    public bool GetActionKeyUp(InputAction action) => Bindings.KeyUp(this, action);

    /// <summary>True while the action's gamepad button is held.</summary>
    public bool GetActionButton(InputAction action) => Bindings.ButtonHeld(this, action);

    /// <summary>True in the frame the action's key, second key or gamepad button went down.</summary>
    public bool GetActionDown(InputAction action) => Bindings.Down(this, action);

    /// <summary>The first key, else the first gamepad button, that went down this frame; none when
    /// nothing did.</summary>
    public DevicePress? FirstPress()
    {
        foreach (var key in EveryKey)
            if (GetKeyDown(key)) return new DevicePress(key, null);
        foreach (var button in EveryButton)
            if (GetGamepadButtonDown(button)) return new DevicePress(null, button);
        return null;
    }

    /// <summary>Hides this frame's key and gamepad presses and releases from whatever reads the input
    /// after: a key taken for a binding does not also do what it did before.</summary>
    public void SwallowPresses()
    {
        keysWereHeld.Clear();
        keysWereHeld.UnionWith(keysHeld);
        keysTapped.Clear();
        Array.Copy(padHeld, padWasHeld, GamepadButtons);
    }
}

/// <summary>A key or a gamepad button pressed: exactly one of the two is set.</summary>
public readonly record struct DevicePress(Key? Key, GamepadButton? Button);
