namespace Headcount.Engine;

/// <summary>The gamepad buttons the game listens to, named by where they sit rather than by any
/// maker's letters. A recording keeps them as bits of one 16-bit word, so there are at most 16.</summary>
public enum GamepadButton
{
    /// <summary>The d-pad's up.</summary>
    DPadUp,
    /// <summary>The d-pad's down.</summary>
    DPadDown,
    /// <summary>The d-pad's left.</summary>
    DPadLeft,
    /// <summary>The d-pad's right.</summary>
    DPadRight,
    /// <summary>The lowest of the four face buttons (by default confirms: presses the focused button).</summary>
    South,
    /// <summary>The start button (by default pauses).</summary>
    Start,
    /// <summary>The right-hand face button (by default goes back, as Esc does).</summary>
    East,
    /// <summary>The left-hand face button.</summary>
    West,
    /// <summary>The top face button.</summary>
    North,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The left trigger, pressed as a button.</summary>
    LeftTrigger,
    /// <summary>The right trigger, pressed as a button.</summary>
    RightTrigger,
    /// <summary>The select button, left of the middle.</summary>
    Select,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
}
