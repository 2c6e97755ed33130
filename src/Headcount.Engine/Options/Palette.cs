namespace Headcount.Engine;

/// <summary>The colours the game tells its sides and its kinds of gate apart by.</summary>
public enum Palette
{
    /// <summary>The game's own colours.</summary>
    Standard,
    /// <summary>Colours that stay apart for the common forms of colour blindness (blue against orange
    /// rather than green against red), with shapes and patterns to go by as well.</summary>
    ColourSafe,
}
