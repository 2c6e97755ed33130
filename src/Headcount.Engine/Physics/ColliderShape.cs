namespace Headcount.Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's volume in world space for one physics step. Spheres and capsules are a segment
/// (<see cref="A"/> to <see cref="B"/>, equal for a sphere) swollen by <see cref="Radius"/>; a box is a
/// centre (<see cref="A"/>), three unit axes and half extents.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    private ColliderShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, center, radius, default, default, default, default);

    public static ColliderShape Capsule(Vector3 bottom, Vector3 top, float radius) =>
        new(ShapeKind.Capsule, bottom, top, radius, default, default, default, default);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(ShapeKind.Box, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation), half);

    public bool IsBox => Kind == ShapeKind.Box;

    /// <summary>The same volume shifted by <paramref name="offset"/>.</summary>
    public ColliderShape Moved(Vector3 offset) =>
        offset == Vector3.Zero ? this : new(Kind, A + offset, B + offset, Radius, AxisX, AxisY, AxisZ, Half);

    /// <summary>The same volume after its body turns by <paramref name="turn"/> about <paramref name="pivot"/>
    /// and moves by <paramref name="move"/>.</summary>
    public ColliderShape Posed(Vector3 pivot, Quaternion turn, Vector3 move)
    {
        if (turn == Quaternion.Identity) return Moved(move);
        var a = pivot + move + Vector3.Transform(A - pivot, turn);
        var b = pivot + move + Vector3.Transform(B - pivot, turn);
        return new(Kind, a, b, Radius, Vector3.Transform(AxisX, turn), Vector3.Transform(AxisY, turn), Vector3.Transform(AxisZ, turn), Half);
    }

    /// <summary>Half the box's reach along each world axis.</summary>
    private Vector3 BoxReach => Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    public Vector3 Min => IsBox ? A - BoxReach : Vector3.Min(A, B) - new Vector3(Radius);

    public Vector3 Max => IsBox ? A + BoxReach : Vector3.Max(A, B) + new Vector3(Radius);

    /// <summary>The lowest world height the volume reaches.</summary>
    public float Bottom => IsBox ? A.Y - BoxReach.Y : MathF.Min(A.Y, B.Y) - Radius;

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClampToBox(Vector3 point)
    {
        var d = point - A;
        return A
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float HalfAlong(int index) => index switch { 0 => Half.X, 1 => Half.Y, _ => Half.Z };

    /// <summary>Half the box's length when projected on the unit direction <paramref name="axis"/>.</summary>
    public float BoxProjection(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
