using Headcount.Game.Crowd;

namespace Headcount.Game.Enemies;

/// <summary>An enemy crowd's controls: <see cref="HaltControls"/> holds its members while it fights,
/// so they keep running at the player's crowd instead of back to their slots.</summary>
public sealed class BotControls : CrowdControls
{
    public BotProperties myProperties = null!;

    public bool HaltControls => Doing == CrowdState.Fighting;
}
