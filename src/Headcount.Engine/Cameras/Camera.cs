namespace Headcount.Engine;

/// <summary>
/// The eye the scene is drawn through: at its node's world position, looking along the node's forward
/// (+z) with the node's up, so world +x shows on the right of a camera looking down +z. The view fills
/// the screen (<see cref="InputState.ScreenWidth"/> × <see cref="InputState.ScreenHeight"/>) and keeps
/// its vertical field of view whatever the window's shape. Screen positions are pixels with the
/// origin at the bottom left, y up. The node's scale is ignored.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Screen width in pixels.</summary>
    public float ScreenWidth => MathF.Max(1, Scene.Input.ScreenWidth);

    /// <summary>Screen height in pixels.</summary>
    public float ScreenHeight => MathF.Max(1, Scene.Input.ScreenHeight);

    /// <summary>Screen width over height.</summary>
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>World space to view space (row vectors): the camera at the origin, looking down +z, +x right, +y up.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    /// <summary>View space to clip space (row vectors), with depth −1 at <see cref="NearClip"/> and +1 at
    /// <see cref="FarClip"/> and clip x growing to the right of the screen.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
            float near = NearClip, far = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    /// <summary>Where a world point shows on the screen: x and y in pixels from the bottom left, z its
    /// depth in world units in front of the camera (negative behind it, where x and y mean nothing).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        if (MathF.Abs(view.Z) < 1e-6f) return new Vector3(ScreenWidth * 0.5f, ScreenHeight * 0.5f, view.Z);
        var tan = MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
        var ndcX = view.X / (view.Z * tan * Aspect);
        var ndcY = view.Y / (view.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * ScreenWidth, (ndcY + 1f) * 0.5f * ScreenHeight, view.Z);
    }

    /// <summary>How many pixels tall something <paramref name="size"/> world units tall shows at
    /// <paramref name="depth"/> world units in front of the camera.</summary>
    public float PixelsAcross(float size, float depth) => size * ScreenHeight / (2f * depth * MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f));

    /// <summary>The ray from the camera through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenToWorldRay(Vector2 screen)
    {
        var tan = MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
        var ndcX = screen.X / ScreenWidth * 2f - 1f;
        var ndcY = screen.Y / ScreenHeight * 2f - 1f;
        var local = Vector3.Normalize(new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f));
        return new Ray(Node.Position, Vector3.Transform(local, Node.Rotation));
    }

    /// <summary>What the camera sees from where it is now; take it once per frame for culling.</summary>
    public ViewVolume ViewVolume => new(ViewMatrix, NearClip, FarClip, MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f), Aspect);

    /// <summary>Whether any part of a sphere can be on screen (between the clip distances and inside the
    /// view's edges).</summary>
    public bool CanSee(Vector3 center, float radius) => ViewVolume.CanSee(center, radius);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<RenderList>().Cameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<RenderList>().Cameras.Remove(this);
}
