namespace Headcount.Engine;

/// <summary>What a player does with the keys and the gamepad, whichever key and button they chose for
/// it (<see cref="KeyBindings"/>).</summary>
public enum InputAction
{
    /// <summary>Veers the crowd forward-left while held; on a screen, moves the focus left.</summary>
    SteerLeft,
    /// <summary>Veers the crowd forward-right while held; on a screen, moves the focus right.</summary>
    SteerRight,
    /// <summary>Pauses a level being played, and resumes it.</summary>
    Pause,
    /// <summary>Presses the focused button.</summary>
    Confirm,
    /// <summary>Closes what is open on top; pauses a level being played.</summary>
    Back,
}
