namespace Headcount.Engine;

/// <summary>
/// A place the camera can be: a placement, an aim and a lens. The scene's <see cref="CameraBrain"/>
/// puts the real <see cref="Camera"/> where the enabled virtual camera of highest
/// <see cref="Priority"/> is (among equals, the one enabled last), blending when that changes. So a
/// view takes over by being enabled with a higher priority, and hands back by being disabled.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal long EnabledAt { get; private set; }

    /// <summary>Higher wins.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The node to stay with: the view sits at its position plus <see cref="FollowOffset"/>.
    /// Null keeps the view at this virtual camera's own node.</summary>
    public Node? Follow { get; set; }

    /// <summary>Offset from <see cref="Follow"/> in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The node to aim at. Null keeps this virtual camera's own node's rotation.</summary>
    public Node? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>True while the brain shows this view (or is blending towards it).</summary>
    public bool IsLive => Scene.FindSystem<CameraBrain>()?.Live == this;

    /// <summary>Where the view is this frame.</summary>
    public Vector3 ViewPosition => Follow != null ? Follow.Position + FollowOffset : Node.Position;

    /// <summary>Which way the view faces this frame.</summary>
    public Quaternion ViewRotation
    {
        get
        {
            if (LookAt == null) return Node.Rotation;
            var aim = LookAt.Position - ViewPosition;
            return aim.LengthSquared() < 1e-10f ? Node.Rotation : GameMath.LookRotation(aim, Vector3.UnitY);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        var brain = Scene.GetSystem<CameraBrain>();
        EnabledAt = brain.NextEnableStamp();
        brain.Views.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<CameraBrain>().Views.Remove(this);
}
