namespace Headcount.Engine;

public sealed partial class Platform
{
    /// <summary>What the player chose for seeing and handling the game; the input reads its key
    /// bindings. Headless and in tests it starts at the first-run values.</summary>
    public PlayerOptions Options { get; } = new();
}
