namespace Headcount.Engine;

/// <summary>
/// A solid or trigger volume on a node, placed by the node's world transform. While it is enabled and
/// its node is active in the hierarchy it takes part in physics steps and overlap queries; otherwise it
/// neither reports contacts nor is reported, and a pair it was part of gets its exit. Its layer is its
/// node's <see cref="Node.Layer"/>. It belongs to the nearest enabled <see cref="RigidBody"/> on its
/// node or a parent node; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider() { }

    /// <summary>Centre of the volume in the node's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>True: the volume only reports enter and exit and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The node's physics layer (0..31).</summary>
    public int Layer => Node.Layer;

    /// <summary>The rigid body this collider belongs to, or null for a static collider.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var node = Node; node != null; node = node.Parent)
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is RigidBody body && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    internal int Id { get; set; }

    internal int SystemIndex { get; set; } = -1;

    /// <summary>The volume in world space, from the node's current transform.</summary>
    internal abstract ColliderShape WorldShape();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.FindSystem<PhysicsSystem>()?.Remove(this);

    /// <summary>The largest absolute scale among the given axes, for radii under non-uniform scale.</summary>
    private protected static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
