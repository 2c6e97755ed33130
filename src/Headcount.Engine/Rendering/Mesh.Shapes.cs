namespace Headcount.Engine;

public sealed partial class Mesh
{
    private static readonly Dictionary<string, Mesh> Shared = new(StringComparer.Ordinal);

    /// <summary>A cube of side 1 centred on the origin (12 triangles).</summary>
    public static Mesh Box() => SharedShape("Box", BuildBox);

    /// <summary>A sphere of diameter 1 centred on the origin, with <paramref name="segments"/> slices
    /// around and <paramref name="rings"/> bands from pole to pole. The default 8 × 5 (64 triangles)
    /// suits a character's head; the same arguments always give the same shared instance. Its
    /// <see cref="Coarser"/> stand-in has about three quarters of the segments and one ring fewer.</summary>
    public static Mesh Sphere(int segments = 8, int rings = 5)
    {
        Require(segments >= 3 && rings >= 2, "A sphere needs at least 3 segments and 2 rings.");
        int fewerSegments = Fewer(segments), fewerRings = Math.Min(rings, Math.Max(3, rings - 1));
        return SharedShape($"Sphere {segments}x{rings}", () => BuildCapsule(segments, rings, 0f),
            fewerSegments < segments || fewerRings < rings ? () => Sphere(fewerSegments, fewerRings) : null);
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on the origin, with caps. Its
    /// <see cref="Coarser"/> stand-in has about three quarters of the segments.</summary>
    public static Mesh Cylinder(int segments = 8)
    {
        Require(segments >= 3, "A cylinder needs at least 3 segments.");
        var fewer = Fewer(segments);
        return SharedShape($"Cylinder {segments}", () => BuildCylinder(segments), fewer < segments ? () => Cylinder(fewer) : null);
    }

    /// <summary>An upright capsule of diameter 1 and total height 2 centred on the origin: a cylinder of
    /// height 1 with a half sphere on each end. Its <see cref="Coarser"/> stand-in has about three
    /// quarters of the segments and two rings fewer.</summary>
    public static Mesh Capsule(int segments = 8, int rings = 6)
    {
        Require(segments >= 3 && rings >= 2 && rings % 2 == 0, "A capsule needs at least 3 segments and an even number of rings (2 or more).");
        int fewerSegments = Fewer(segments), fewerRings = Math.Min(rings, Math.Max(4, rings - 2));
        return SharedShape($"Capsule {segments}x{rings}", () => BuildCapsule(segments, rings, 1f),
            fewerSegments < segments || fewerRings < rings ? () => Capsule(fewerSegments, fewerRings) : null);
    }

    /// <summary>A flat square of side 1 in the x–z plane, centred on the origin, facing +y.</summary>
    public static Mesh Plane() => SharedShape("Plane", BuildPlane);

    /// <summary>A flat round disc of diameter 1 in the x–z plane, centred on the origin, facing +y.</summary>
    public static Mesh Disc(int segments = 24)
    {
        Require(segments >= 3, "A disc needs at least 3 segments.");
        return SharedShape($"Disc {segments}", () => BuildRing(segments, 0f));
    }

    /// <summary>A flat ring of outer diameter 1 in the x–z plane facing +y; its hole spans
    /// <paramref name="innerFraction"/> (0..1) of the outer diameter.</summary>
    public static Mesh Ring(float innerFraction, int segments = 32)
    {
        Require(innerFraction is >= 0f and < 1f && segments >= 3, "A ring's hole is 0 or more and less than 1 of its diameter, with at least 3 segments.");
        return SharedShape($"Ring {innerFraction:0.###} {segments}", () => BuildRing(segments, innerFraction));
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentOutOfRangeException(null, message);
    }

    /// <summary>About three quarters of a round shape's segments, but never fewer than five: below
    /// that a head or a body stops reading as round even when small.</summary>
    private static int Fewer(int segments) => Math.Min(segments, Math.Max(5, (segments * 3 + 2) / 4));

    private static Mesh SharedShape(string key, Func<MeshBuilder> build, Func<Mesh>? coarser = null)
    {
        // Tests build scenes on several threads at once; the game itself only uses the main thread.
        // The lock is re-entered when the coarser stand-in is made.
        lock (Shared)
        {
            if (!Shared.TryGetValue(key, out var mesh)) Shared[key] = mesh = build().Build(key, coarser?.Invoke());
            return mesh;
        }
    }

    private static MeshBuilder BuildBox()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(b.Add(c + (u + v) * 0.5f, n), b.Add(c + (u - v) * 0.5f, n), b.Add(c + (-u - v) * 0.5f, n), b.Add(c + (-u + v) * 0.5f, n));
        }
        return b;
    }

    private static MeshBuilder BuildPlane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.Quad(b.Add(new(-0.5f, 0, -0.5f), up), b.Add(new(0.5f, 0, -0.5f), up), b.Add(new(0.5f, 0, 0.5f), up), b.Add(new(-0.5f, 0, 0.5f), up));
        return b;
    }

    private static Vector3 Around(int segment, int segments, float radius, float y)
    {
        var angle = MathF.Tau * segment / segments;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static MeshBuilder BuildCylinder(int segments)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var n0 = Around(i, segments, 1f, 0f);
            var n1 = Around(i + 1, segments, 1f, 0f);
            b.Quad(
                b.Add(n0 * 0.5f + new Vector3(0, -0.5f, 0), n0), b.Add(n1 * 0.5f + new Vector3(0, -0.5f, 0), n1),
                b.Add(n1 * 0.5f + new Vector3(0, 0.5f, 0), n1), b.Add(n0 * 0.5f + new Vector3(0, 0.5f, 0), n0));
        }
        foreach (var y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            // A fan from the cap's first corner: two triangles fewer than a fan from its centre.
            var rim = new int[segments];
            for (var i = 0; i < segments; i++) rim[i] = b.Add(Around(i, segments, 0.5f, y), n);
            for (var i = 1; i < segments - 1; i++) b.Triangle(rim[0], rim[i], rim[i + 1]);
        }
        return b;
    }

    /// <summary>A sphere of diameter 1 split at its equator and pulled apart by <paramref name="middle"/>;
    /// with 0 it is a plain sphere.</summary>
    private static MeshBuilder BuildCapsule(int segments, int rings, float middle)
    {
        var b = new MeshBuilder();
        // Rows of vertices from the top pole to the bottom pole; with a middle, the equator row is doubled.
        var rows = new List<(float Polar, float Shift)>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            var upper = r * 2 < rings || (r * 2 == rings && middle == 0f);
            if (middle > 0f && r * 2 == rings)
            {
                rows.Add((polar, middle * 0.5f));
                rows.Add((polar, -middle * 0.5f));
                continue;
            }
            rows.Add((polar, upper ? middle * 0.5f : -middle * 0.5f));
        }
        var grid = new int[rows.Count, segments + 1];
        for (var r = 0; r < rows.Count; r++)
        {
            var (polar, shift) = rows[r];
            var pole = r == 0 || r == rows.Count - 1;
            for (var s = 0; s <= segments; s++)
            {
                // Each pole is one vertex, and each row closes on its first vertex, so no vertex is shaded twice.
                if ((pole && s > 0) || s == segments) { grid[r, s] = grid[r, 0]; continue; }
                var n = Around(s, segments, MathF.Sin(polar), MathF.Cos(polar));
                grid[r, s] = b.Add(n * 0.5f + new Vector3(0, shift, 0), n);
            }
        }
        for (var r = 0; r < rows.Count - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                int a = grid[r, s], c = grid[r, s + 1], d = grid[r + 1, s + 1], e = grid[r + 1, s];
                if (r == 0) b.Triangle(a, d, e);
                else if (r == rows.Count - 2) b.Triangle(a, c, e);
                else b.Quad(a, c, d, e);
            }
        return b;
    }

    private static MeshBuilder BuildRing(int segments, float innerFraction)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var centre = innerFraction == 0f ? b.Add(Vector3.Zero, up) : -1;
        for (var i = 0; i < segments; i++)
        {
            var o0 = b.Add(Around(i, segments, 0.5f, 0f), up);
            var o1 = b.Add(Around(i + 1, segments, 0.5f, 0f), up);
            if (centre >= 0)
            {
                b.Triangle(centre, o0, o1);
                continue;
            }
            var i0 = b.Add(Around(i, segments, 0.5f * innerFraction, 0f), up);
            var i1 = b.Add(Around(i + 1, segments, 0.5f * innerFraction, 0f), up);
            b.Quad(o0, o1, i1, i0);
        }
        return b;
    }
}
