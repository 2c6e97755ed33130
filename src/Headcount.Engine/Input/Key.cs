namespace Headcount.Engine;

/// <summary>The keyboard keys the game listens to: those it has a use for, and every key a player may
/// bind an action to (<see cref="KeyBindings"/>). A recording keeps them as bits of one 64-bit word, so
/// there are at most 64.</summary>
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
    /// <summary>A (steers left unless bound to an action).</summary>
    A,
    /// <summary>D (steers right unless bound to an action).</summary>
    D,
    /// <summary>W.</summary>
    W,
    /// <summary>S.</summary>
    S,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Esc (always goes back).</summary>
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
    /// <summary>The letter B.</summary>
    B,
    /// <summary>The letter C.</summary>
    C,
    /// <summary>The letter E.</summary>
    E,
    /// <summary>The letter F.</summary>
    F,
    /// <summary>The letter G.</summary>
    G,
    /// <summary>The letter H.</summary>
    H,
    /// <summary>The letter I.</summary>
    I,
    /// <summary>The letter J.</summary>
    J,
    /// <summary>The letter K.</summary>
    K,
    /// <summary>The letter L.</summary>
    L,
    /// <summary>The letter M.</summary>
    M,
    /// <summary>The letter N.</summary>
    N,
    /// <summary>The letter O.</summary>
    O,
    /// <summary>The letter P.</summary>
    P,
    /// <summary>The letter Q.</summary>
    Q,
    /// <summary>The letter R.</summary>
    R,
    /// <summary>The letter T.</summary>
    T,
    /// <summary>The letter U.</summary>
    U,
    /// <summary>The letter V.</summary>
    V,
    /// <summary>The letter X.</summary>
    X,
    /// <summary>The letter Y.</summary>
    Y,
    /// <summary>The letter Z.</summary>
    Z,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>The left shift key.</summary>
    LeftShift,
    /// <summary>The right shift key.</summary>
    RightShift,
    /// <summary>The left control key.</summary>
    LeftControl,
    /// <summary>The right control key.</summary>
    RightControl,
    /// <summary>F5 (plays the level being edited, and goes back to the editor from it).</summary>
    F5,
    /// <summary>Delete.</summary>
    Delete,
}
