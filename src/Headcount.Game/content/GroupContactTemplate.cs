using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;

namespace Headcount.Game.Content;

/// <summary>What the player's crowd meets the level's actors with: a trigger ball at the crowd's
/// middle on a kinematic body, so it reports against the boss area's detector.</summary>
public static class GroupContactTemplate
{
    public const float Radius = 0.6f;

    /// <summary>Hangs the contact under the crowd of <paramref name="properties"/>.</summary>
    public static PlayerGroupCollision Build(Scene scene, PlayerProperties properties)
    {
        var node = scene.CreateNode("Group Contact", properties.Node);
        node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var ball = node.AddComponent<SphereCollider>();
        ball.Radius = Radius;
        ball.IsTrigger = true;
        node.AddComponent<RigidBody>().IsKinematic = true;
        var contact = node.AddComponent<PlayerGroupCollision>();
        contact.properties = properties;
        return contact;
    }
}
