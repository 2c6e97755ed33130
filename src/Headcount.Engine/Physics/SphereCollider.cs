namespace Headcount.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the node's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in the node's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var scale = Node.LossyScale;
        var center = Node.TransformPoint(Center);
        return ColliderShape.Sphere(center, Radius * Largest(Largest(scale.X, scale.Y), scale.Z));
    }
}
