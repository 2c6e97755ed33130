namespace Headcount.Engine;

/// <summary>What one camera can see this frame, taken once so that testing thousands of shapes
/// against it stays cheap (see <see cref="Camera.ViewVolume"/>).</summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 view;
    private readonly float near, far, tanX, tanY, secX, secY;

    internal ViewVolume(Matrix4x4 view, float near, float far, float tanY, float aspect)
    {
        this.view = view;
        this.near = near;
        this.far = far;
        this.tanY = tanY;
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Whether any part of the sphere can be on screen: between the clip distances and inside
    /// the view's four edges.</summary>
    public bool CanSee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, view);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        // Distance from the centre to each side plane of the view, along the plane's unit normal.
        return MathF.Abs(p.X) - p.Z * tanX < radius * secX && MathF.Abs(p.Y) - p.Z * tanY < radius * secY;
    }
}
