namespace Headcount.Engine;

/// <summary>
/// The record handed to <see cref="Component.OnCollisionEnter"/> and <see cref="Component.OnCollisionExit"/>:
/// the collider on the other side, its node, the rigid body it belongs to (none for a static collider)
/// and the points where the two touch. Two crowds running into each other make tens of thousands of
/// contacts in a step, so the physics step fills one record for every call: read it during the call,
/// and copy out what must outlive it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] point = new ContactPoint[1];

    internal Collision()
    {
    }

    /// <summary>The collider on the other side.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The rigid body the other collider belongs to; none for a static collider.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Where the two touch: one point as they meet, none as they part.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; private set; } = [];

    /// <summary>The node of the other collider ("the node of the body that was hit").</summary>
    public Node Node => Collider.Node;

    /// <summary>Fills the record for a meeting at <paramref name="contact"/>, or for a parting when it is null.</summary>
    internal Collision Fill(Collider other, ContactPoint? contact)
    {
        Collider = other;
        Body = other.AttachedBody;
        if (contact is { } touching)
        {
            point[0] = touching;
            Contacts = point;
        }
        else Contacts = [];
        return this;
    }
}
