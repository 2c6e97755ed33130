namespace Headcount.Engine;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    /// <summary>The left arrow.</summary>
    Left,
    /// <summary>The right arrow.</summary>
    Right,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>A (steers left).</summary>
    A,
    /// <summary>D (steers right).</summary>
    D,
    /// <summary>W.</summary>
    W,
    /// <summary>S.</summary>
    S,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Esc (pauses).</summary>
    Escape,
    /// <summary>F11 (full screen).</summary>
    F11,
    /// <summary>F2 (the level picker).</summary>
    F2,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>The minus key.</summary>
    Minus,
    /// <summary>The digit 0 of the main keyboard.</summary>
    Digit0,
    /// <summary>The digit 1 of the main keyboard.</summary>
    Digit1,
    /// <summary>The digit 2 of the main keyboard.</summary>
    Digit2,
    /// <summary>The digit 3 of the main keyboard.</summary>
    Digit3,
    /// <summary>The digit 4 of the main keyboard.</summary>
    Digit4,
    /// <summary>The digit 5 of the main keyboard.</summary>
    Digit5,
    /// <summary>The digit 6 of the main keyboard.</summary>
    Digit6,
    /// <summary>The digit 7 of the main keyboard.</summary>
    Digit7,
    /// <summary>The digit 8 of the main keyboard.</summary>
    Digit8,
    /// <summary>The digit 9 of the main keyboard.</summary>
    Digit9,
    /// <summary>F5 (plays the level being edited, and goes back to the editor from it).</summary>
    F5,
    /// <summary>Either Ctrl key.</summary>
    Control,
    /// <summary>Z (with Ctrl: undo).</summary>
    Z,
    /// <summary>Y (with Ctrl: redo).</summary>
    Y,
    /// <summary>Delete.</summary>
    Delete,
}
