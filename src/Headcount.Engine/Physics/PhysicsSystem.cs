namespace Headcount.Engine;

/// <summary>
/// The scene's rigid-body physics. Each physics step, after every <see cref="Component.FixedUpdate"/>,
/// it moves dynamic bodies by gravity and velocity, pushes solid dynamic bodies out of each other, of
/// static and kinematic colliders and of the ground, and then sends the step's contact events:
/// <see cref="Component.OnCollisionEnter"/> / <see cref="Component.OnTriggerEnter"/> once when a pair
/// starts touching, the matching exit once when it parts or one side is disabled, deactivated or
/// destroyed. A pair reports only when at least one side has a rigid body. Events go to the components
/// of each collider's node and, when different, of the node owning its rigid body. The ground is an
/// endless static plane that holds dynamic bodies and reports nothing.
/// </summary>
public sealed partial class PhysicsSystem : SceneSystem
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private int nextColliderId;

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the static ground plane; negative infinity for no ground.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Width of the cells of the broad-phase grid; about the size of a typical collider
    /// or a little more.</summary>
    public float CellSize
    {
        get => broadphase.CellSize;
        set => broadphase.CellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Cells must have a positive size.");
    }

    /// <summary>How many colliders take part (enabled, on active nodes).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Fills <paramref name="results"/> with the colliders (solid and trigger) that overlap the
    /// sphere, on the layers of <paramref name="layerMask"/>, and returns how many it stored; stops when
    /// the buffer is full. Uses where the colliders are now, not where the last step left them.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        var probe = ColliderShape.Sphere(center, radius);
        var found = 0;
        for (var i = 0; i < colliders.Count && found < results.Length; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            if (ShapeContact.Test(probe, collider.WorldShape(), 0f, out _, out _, out _)) results[found++] = collider;
        }
        return found;
    }

    internal void Add(Collider collider)
    {
        if (collider.SystemIndex >= 0) return;
        collider.Id = ++nextColliderId;
        collider.SystemIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider) => SwapRemove(colliders, collider.SystemIndex, c => c.SystemIndex = -1, (c, i) => c.SystemIndex = i);

    internal void Add(RigidBody body)
    {
        if (body.SystemIndex >= 0) return;
        body.SystemIndex = bodies.Count;
        bodies.Add(body);
    }

    internal void Remove(RigidBody body) => SwapRemove(bodies, body.SystemIndex, b => b.SystemIndex = -1, (b, i) => b.SystemIndex = i);

    private static void SwapRemove<T>(List<T> list, int index, Action<T> forget, Action<T, int> place)
    {
        if (index < 0) return;
        var removed = list[index];
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            place(list[index], index);
        }
        list.RemoveAt(last);
        forget(removed);
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        foreach (var collider in colliders) collider.SystemIndex = -1;
        foreach (var body in bodies) body.SystemIndex = -1;
        colliders.Clear();
        bodies.Clear();
        contacts.Clear();
    }
}
