using Headcount.Engine;

namespace Headcount.Game.Enemies;

/// <summary>Marks an enemy crowd's contact volume (tagged "Bot"), so the player's crowd running into
/// it knows which crowd it met.</summary>
public sealed class BotGroupCollision : Component
{
    /// <summary>The tag of an enemy crowd's contact volume.</summary>
    public const string BotTag = "Bot";

    public BotProperties properties = null!;
}
