namespace Headcount.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its node.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the node's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape WorldShape()
    {
        var rotation = Node.Rotation;
        var half = Vector3.Abs(Size * Node.LossyScale) * 0.5f;
        return ColliderShape.Box(Node.TransformPoint(Center), rotation, half);
    }
}
