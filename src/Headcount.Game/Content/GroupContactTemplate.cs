using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;

namespace Headcount.Game.Content;

/// <summary>What the player's crowd meets the level's actors with: a trigger ball over the ground its
/// members cover, on a kinematic body, so it meets enemy crowds as their outer members meet and
/// reports against the boss area's detector.</summary>
public static class GroupContactTemplate
{
    /// <summary>Hangs the contact under the crowd of <paramref name="properties"/>.</summary>
    public static PlayerGroupCollision Build(Scene scene, PlayerProperties properties)
    {
        var contact = CrowdParts.Reach(scene, properties.Node, "Group Contact", () => properties.activePlayerChildren.Count)
            .AddComponent<PlayerGroupCollision>();
        contact.properties = properties;
        return contact;
    }
}
