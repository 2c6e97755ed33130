namespace Headcount.Engine;

/// <summary>
/// The scene's rigid-body physics. Each physics step, after every <see cref="Component.FixedUpdate"/>,
/// it moves dynamic bodies by gravity and velocity, pushes solid dynamic bodies out of each other, of
/// static and kinematic colliders and of the ground, and then sends the step's contact events:
/// <see cref="Component.OnCollisionEnter"/> / <see cref="Component.OnTriggerEnter"/> once when a pair
/// starts touching, the matching exit once when it parts or one side is disabled, deactivated or
/// destroyed. A pair reports only when at least one side has a rigid body. Events go to the components
/// of each collider's node and, when different, of the node owning its rigid body. Colliders on two
/// layers set apart with <see cref="SetLayersMeet"/> pass through each other silently. The ground is an
/// endless static plane that holds dynamic bodies and reports nothing.
/// </summary>
public sealed partial class PhysicsSystem : SceneSystem
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    /// <summary>Bit b of entry a: layer a meets layer b. Kept symmetric.</summary>
    private readonly int[] layersMeet = Enumerable.Repeat(AllLayers, 32).ToArray();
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

    /// <summary>Whether colliders on layer <paramref name="a"/> and layer <paramref name="b"/> (0..31, either
    /// order) push each other and report contacts; every layer meets every layer, its own included,
    /// until set apart. Takes effect from the next physics step; a pair set apart while touching
    /// gets its exit event then. Overlap queries ignore it.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(a is >= 0 and <= 31 ? nameof(b) : nameof(a), "Layers run from 0 to 31.");
        if (meet)
        {
            layersMeet[a] |= 1 << b;
            layersMeet[b] |= 1 << a;
        }
        else
        {
            layersMeet[a] &= ~(1 << b);
            layersMeet[b] &= ~(1 << a);
        }
    }

    /// <summary>Whether colliders on the two layers meet (see <see cref="SetLayersMeet"/>).</summary>
    public bool LayersMeet(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (layersMeet[a] & (1 << b)) != 0;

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
