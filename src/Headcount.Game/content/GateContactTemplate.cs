using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// What the player's crowd meets gates with: a small trigger ball at the crowd's middle, carried on a
/// kinematic body so it reports against the gates' standing triggers. Small on purpose: the crowd's
/// middle decides which gate of a pair it runs through, and the narrow lane the pair leaves in the
/// road's middle takes neither, so a gate is always a choice the player steers into.
/// </summary>
public static class GateContactTemplate
{
    public const float Radius = 0.2f;

    /// <summary>Hangs the contact under the crowd of <paramref name="properties"/>.</summary>
    public static PlayerScoreCollision Build(Scene scene, PlayerProperties properties)
    {
        var node = scene.CreateNode("Gate Contact", properties.Node);
        node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var ball = node.AddComponent<SphereCollider>();
        ball.Radius = Radius;
        ball.IsTrigger = true;
        node.AddComponent<RigidBody>().IsKinematic = true;
        var contact = node.AddComponent<PlayerScoreCollision>();
        contact.properties = properties;
        return contact;
    }
}
