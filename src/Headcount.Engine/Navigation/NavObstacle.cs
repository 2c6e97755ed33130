namespace Headcount.Engine;

/// <summary>
/// A box that agents walk around. It blocks the walkable surface from the next
/// <see cref="NavSurface.Rebuild"/> on; disabling it (or deactivating its node) frees the ground
/// only once the surface is rebuilt.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Centre of the box in the node's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths of the box in the node's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<NavigationSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.FindSystem<NavigationSystem>()?.Remove(this);

    /// <summary>True when the world point's x and z fall inside the box's footprint grown by <paramref name="margin"/>.</summary>
    internal bool Covers(Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - Node.TransformPoint(Center), Quaternion.Inverse(Node.Rotation));
        var half = Vector3.Abs(Size * Node.LossyScale) * 0.5f;
        return MathF.Abs(local.X) <= half.X + margin && MathF.Abs(local.Z) <= half.Z + margin;
    }

    /// <summary>The footprint's world bounds in x and z, grown by <paramref name="margin"/>.</summary>
    internal (Vector2 Min, Vector2 Max) Footprint(float margin)
    {
        var shape = ColliderShape.Box(Node.TransformPoint(Center), Node.Rotation, Vector3.Abs(Size * Node.LossyScale) * 0.5f);
        var min = shape.Min;
        var max = shape.Max;
        return (new Vector2(min.X - margin, min.Z - margin), new Vector2(max.X + margin, max.Z + margin));
    }
}
