namespace Headcount.Engine;

/// <summary>
/// Makes its node a physical body: the <see cref="PhysicsSystem"/> moves it by its velocity and gravity
/// each physics step and pushes it out of other solid colliders. Colliders on this node and on child
/// nodes without a body of their own belong to it. A kinematic body is not simulated: it follows its
/// node wherever code puts it and pushes dynamic bodies out of its way.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;

    /// <summary>True: moved by code only, never by velocity, gravity or contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether the physics system's gravity pulls on the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; shares out the push between two dynamic bodies.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Axes the body may not move along or turn about; <see cref="BodyFreeze.All"/> holds it still.</summary>
    public BodyFreeze Freeze { get; set; }

    /// <summary>Changes the velocity at once by <paramref name="change"/>, whatever the mass. No effect on a
    /// kinematic body or along a frozen axis.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (IsKinematic) return;
        Velocity += change * FreeAxes;
    }

    internal bool IsDynamic => !IsKinematic;

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    /// <summary>1 on each world axis the body may move along, 0 on a frozen one.</summary>
    internal Vector3 FreeAxes => new(
        (Freeze & BodyFreeze.PositionX) == 0 ? 1f : 0f,
        (Freeze & BodyFreeze.PositionY) == 0 ? 1f : 0f,
        (Freeze & BodyFreeze.PositionZ) == 0 ? 1f : 0f);

    internal Vector3 FreeTurns => new(
        (Freeze & BodyFreeze.RotationX) == 0 ? 1f : 0f,
        (Freeze & BodyFreeze.RotationY) == 0 ? 1f : 0f,
        (Freeze & BodyFreeze.RotationZ) == 0 ? 1f : 0f);

    internal Vector3 StartPosition { get; set; }

    internal Quaternion StartRotation { get; set; }

    /// <summary>This step's turn by angular velocity, in world space.</summary>
    internal Quaternion Turn { get; set; } = Quaternion.Identity;

    /// <summary>How many dynamic bodies hang above this one.</summary>
    internal int Depth { get; set; }

    /// <summary>This step's move by velocity, before contacts.</summary>
    internal Vector3 Move { get; set; }

    /// <summary>How far the contacts of this step have pushed the body so far.</summary>
    internal Vector3 Push { get; set; }

    internal bool TouchedGround { get; set; }

    /// <summary>Part of a solid pair the solver works on in this step.</summary>
    internal bool InPair { get; set; }

    /// <summary>Pushed by a contact or the ground in this step.</summary>
    internal bool Pressed { get; set; }

    internal int SystemIndex { get; set; } = -1;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.FindSystem<PhysicsSystem>()?.Remove(this);
}
