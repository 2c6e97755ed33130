/*
 * Turns actions, keys and gamepad buttons into the upper-case words that ControlsPage puts in its
 * cells and messages. The argument's type picks the overload, and no state is kept, so calls may
 * come in any order. Actions and buttons must be listed here, while keys have a fallback.
 */
using System.Globalization;
using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>How the settings screen names the actions, the keys and the gamepad buttons. The buttons
/// are named by where they sit, as the pads of every maker have them.</summary>
public static class ControlNames
{
    /// <summary>
    /// An action without an arm throws, so one added to KeyBindings.Actions needs a name here too,
    /// or ControlsPage fails while filling its rows.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.SteerLeft => "STEER LEFT",
        InputAction.SteerRight => "STEER RIGHT",
        InputAction.Pause => "PAUSE",
        InputAction.Confirm => "CONFIRM",
        InputAction.Back => "BACK",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "Not an action."),
    };

    /// <summary>
    /// Digits are named by their distance from Digit0, so Digit7 gives "7" rather than "DIGIT7".
    /// Unlisted keys show their enum name in capitals: F5 stays "F5".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.Minus => "MINUS",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// There is no fallback to the enum name, so a button that can be bound needs an arm here
    /// before its cell can be drawn.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        GamepadButton.South => "LOWER BUTTON",
        GamepadButton.East => "RIGHT BUTTON",
        GamepadButton.West => "LEFT BUTTON",
        GamepadButton.North => "UPPER BUTTON",
        GamepadButton.Start => "START",
        GamepadButton.Select => "SELECT",
        GamepadButton.LeftShoulder => "L SHOULDER",
        GamepadButton.RightShoulder => "R SHOULDER",
        GamepadButton.LeftTrigger => "L TRIGGER",
        GamepadButton.RightTrigger => "R TRIGGER",
        GamepadButton.LeftStick => "L STICK",
        GamepadButton.RightStick => "R STICK",
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button."),
    };
}
