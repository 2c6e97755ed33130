namespace Headcount.Engine;

/// <summary>The gamepad buttons the game listens to, named by where they sit rather than by any
/// maker's letters.</summary>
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
    /// <summary>The lowest of the four face buttons (presses the focused button).</summary>
    South,
    /// <summary>The start button (pauses).</summary>
    Start,
    /// <summary>The right-hand face button (goes back, as Esc does).</summary>
    East,
}
