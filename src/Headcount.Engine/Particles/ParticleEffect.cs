namespace Headcount.Engine;

/// <summary>
/// A burst or stream of small coloured particles, simulated in world space: each particle is emitted
/// at the node's world position and then flies on its own, so an effect detached from a character (or
/// a moving node) leaves its particles where they were. Set the fields, then <see cref="Play"/>;
/// <see cref="ParticleSimulation"/> steps it after every Update. While it plays, its particles live in
/// storage for <see cref="MaxParticles"/> lent by the simulation and handed back once the last one has
/// died, so a playing effect allocates nothing per frame, and a battle's hundreds of bursts fly in the
/// storage the level's earlier bursts left.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] pool = [];
    private int alive;
    private bool emitting;
    private float clock;
    private float pendingFromRate;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts a new cycle after each one, until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Particles emitted at once at given times (0 up to <see cref="Duration"/>) of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed at emission, units per second.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>How much slower than <see cref="Speed"/> a particle may start, 0 (all alike) to 1.</summary>
    public float SpeedVariation { get; set; } = 0.5f;

    /// <summary>Half-angle in degrees of the cone around the node's up axis that particles fly out in;
    /// 180 sends them every way.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Acceleration in world units per second squared (say (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Diameter when emitted.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Diameter when it dies.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour when emitted.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Colour when it dies (a clear end fades it out).</summary>
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Most particles alive at once; emission beyond it is skipped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => emitting || alive > 0;

    /// <summary>The live particles, for drawing; valid until the next frame's step.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Starts a new emission cycle from the node's current place (again, if it was playing;
    /// particles already flying go on). Does nothing while disabled or inactive.</summary>
    public void Play()
    {
        if (!Enabled || !Node.ActiveInHierarchy) return;
        var simulation = Scene.GetSystem<ParticleSimulation>();
        if (pool.Length != MaxParticles)
        {
            var flying = pool;
            pool = simulation.Lend(Math.Max(0, MaxParticles));
            alive = Math.Min(alive, pool.Length);
            Array.Copy(flying, pool, alive);
            simulation.TakeBack(flying);
        }
        emitting = true;
        clock = 0f;
        pendingFromRate = 0f;
        simulation.Effects.Add(this);
    }

    /// <summary>Stops emitting and removes every live particle at once.</summary>
    public void Stop()
    {
        emitting = false;
        alive = 0;
        Scene.FindSystem<ParticleSimulation>()?.Finished(this);
    }

    /// <summary>Gives up the storage of an effect that has stopped playing.</summary>
    internal Particle[] HandBackStorage()
    {
        var storage = pool;
        pool = [];
        alive = 0;
        return storage;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    internal void Simulate(float delta, Random random)
    {
        Age(delta);
        if (emitting) Emit(delta, random);
    }

    private void Age(float delta)
    {
        for (var i = alive - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.age += delta;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity += Gravity * delta;
            p.position += p.velocity * delta;
            Shade(ref p);
        }
    }

    private void Emit(float delta, Random random)
    {
        var start = clock;
        clock += delta;
        var cycleEnds = Looping && Duration > 0f ? Duration : float.PositiveInfinity;
        if (clock >= cycleEnds)
        {
            EmitBursts(start, cycleEnds, random);
            clock -= cycleEnds;
            start = 0f;
        }
        EmitBursts(start, Looping ? clock : MathF.Min(clock, Duration), random);

        pendingFromRate += RatePerSecond * delta;
        var count = (int)pendingFromRate;
        pendingFromRate -= count;
        EmitMany(count, random);

        if (!Looping && clock >= Duration) emitting = false;
    }

    private void EmitBursts(float from, float to, Random random)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && burst.Time < to) EmitMany(burst.Count, random);
    }

    private void EmitMany(int count, Random random)
    {
        if (count <= 0) return;
        var origin = Node.Position;
        var axis = Node.Up;
        for (var i = 0; i < count && alive < pool.Length; i++)
        {
            ref var p = ref pool[alive++];
            p.position = origin;
            p.velocity = Direction(axis, random) * Speed * (1f - SpeedVariation * random.NextSingle());
            p.age = 0f;
            p.lifetime = MathF.Max(1e-3f, Lifetime);
            Shade(ref p);
        }
    }

    private void Shade(ref Particle p)
    {
        var t = p.age / p.lifetime;
        p.size = StartSize + (EndSize - StartSize) * t;
        p.color = Rgba.Lerp(StartColor, EndColor, t);
    }

    /// <summary>A random unit direction within <see cref="Spread"/> degrees of <paramref name="axis"/>.</summary>
    private Vector3 Direction(Vector3 axis, Random random)
    {
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * GameMath.Deg2Rad);
        var cos = 1f - (1f - cosSpread) * random.NextSingle();
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.NextSingle() * MathF.Tau;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(angle) + other * MathF.Sin(angle)) * sin;
    }
}
