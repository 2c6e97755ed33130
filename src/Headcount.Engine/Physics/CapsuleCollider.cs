namespace Headcount.Engine;

/// <summary>A capsule standing along the node's local y axis: <see cref="Height"/> from end to end,
/// caps included, and <see cref="Radius"/> round.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in the node's local units (scaled by the larger of the x and z scales).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Length from cap to cap in the node's local units; never less than twice the radius.</summary>
    public float Height { get; set; } = 2f;

    internal override ColliderShape WorldShape()
    {
        var scale = Node.LossyScale;
        var radius = Radius * Largest(scale.X, scale.Z);
        var half = MathF.Max(0f, Height * MathF.Abs(scale.Y) * 0.5f - radius);
        var center = Node.TransformPoint(Center);
        var axis = Node.Up * half;
        return ColliderShape.Capsule(center - axis, center + axis, radius);
    }
}
