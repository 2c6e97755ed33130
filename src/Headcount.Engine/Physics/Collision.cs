namespace Headcount.Engine;

/// <summary>
/// The record handed to <see cref="Component.OnCollisionEnter"/> and <see cref="Component.OnCollisionExit"/>:
/// the collider on the other side, its node, the rigid body it belongs to (none for a static collider)
/// and the points where the two touch.
/// </summary>
public sealed record Collision(Collider Collider, RigidBody? Body, IReadOnlyList<ContactPoint> Contacts)
{
    /// <summary>The node of the other collider ("the node of the body that was hit").</summary>
    public Node Node => Collider.Node;
}
