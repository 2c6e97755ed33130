namespace Headcount.Engine;

public abstract partial class Component
{
    /// <summary>Called in the physics step in which a solid collider of this node (or of a child node
    /// whose rigid body lives on this node) first touches another; once per touching pair.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called in the physics step after a touching pair parts, or after the other side's
    /// collider is disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called in the physics step in which a pair with a trigger collider starts to overlap;
    /// <paramref name="other"/> is the collider on the other side.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in the physics step after a trigger pair stops overlapping, or after the other
    /// side's collider is disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
