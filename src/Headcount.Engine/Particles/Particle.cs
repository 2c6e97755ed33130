namespace Headcount.Engine;

/// <summary>One live particle as the desktop draws it: where it is in the world, how big and what
/// colour it is now.</summary>
public struct Particle
{
    internal Vector3 position;
    internal Vector3 velocity;
    internal float age;
    internal float lifetime;
    internal float size;
    internal Rgba color;

    /// <summary>World position.</summary>
    public readonly Vector3 Position => position;

    /// <summary>Diameter in world units.</summary>
    public readonly float Size => size;

    /// <summary>Colour and alpha.</summary>
    public readonly Rgba Color => color;

    /// <summary>Seconds since it was emitted.</summary>
    public readonly float Age => age;

    /// <summary>Seconds it lives in all.</summary>
    public readonly float Lifetime => lifetime;
}
