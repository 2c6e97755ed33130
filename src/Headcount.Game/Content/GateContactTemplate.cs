using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// What a crowd meets gates with: a small trigger ball at the crowd's middle, carried on a kinematic
/// body so it reports against the gates' standing triggers. Small on purpose: the crowd's middle
/// decides which gate of a pair it runs through, and the narrow lane the pair leaves in the road's
/// middle takes neither, so a gate is always a choice the player steers into (and an enemy's route
/// may miss them all).
/// </summary>
public static class GateContactTemplate
{
    public const float Radius = 0.2f;

    /// <summary>Hangs the contact under the crowd of <paramref name="properties"/>.</summary>
    public static PlayerScoreCollision Build(Scene scene, PlayerProperties properties)
    {
        var contact = CrowdParts.Contact(scene, properties.Node, "Gate Contact", Radius).AddComponent<PlayerScoreCollision>();
        contact.properties = properties;
        return contact;
    }

    /// <summary>Hangs the contact under the enemy crowd of <paramref name="properties"/>.</summary>
    public static BotScoreCollision Build(Scene scene, BotProperties properties)
    {
        var contact = CrowdParts.Contact(scene, properties.Node, "Gate Contact", Radius).AddComponent<BotScoreCollision>();
        contact.properties = properties;
        return contact;
    }
}
