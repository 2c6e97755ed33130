using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Content;

/// <summary>The few shapes the characters need that the engine's built-in shapes lack.</summary>
internal static class LowPolyShapes
{
    /// <summary>An upright cone of base diameter 1 and height 1 centred on the origin, apex up, with
    /// <c>2 × sides</c> triangles.</summary>
    public static Mesh Cone(int sides)
    {
        lock (Cones) return Cones[sides - 3] ??= BuildCone(sides);
    }

    private static readonly Mesh?[] Cones = new Mesh?[6];
    private static readonly Dictionary<string, Mesh> Combined = new(StringComparer.Ordinal);

    /// <summary>One shared mesh made of <paramref name="parts"/>, each placed by its matrix (scale,
    /// turn, then offset; positive scales only), so a character part of several shapes is one node
    /// and one draw. Built once per <paramref name="name"/>. Where any part has a coarser stand-in,
    /// so has the whole: the same parts, each as its stand-in.</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        // Test runs build several scenes at once; the game itself only builds on the main thread.
        lock (Combined) return Combined.TryGetValue(name, out var made) ? made : Combined[name] = Build(name, parts, Coarser(name, parts));
    }

    /// <summary>As <see cref="Combine"/>, with <paramref name="far"/> as the last of its coarser
    /// stand-ins: the shape a far figure is posed with. Where no part has a coarser stand-in, the
    /// coarse one between is the same shape, so a part drawn small but near stays whole.</summary>
    public static Mesh CombineWithFar(string name, Mesh far, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        lock (Combined)
            return Combined.TryGetValue(name, out var made) ? made : Combined[name] = Build(name, parts, Coarser(name, parts, far) ?? Build(name + " (coarse)", parts, far));
    }

    /// <summary>An upright prism of diameter 1 and height 1 centred on the origin, its first corner
    /// <paramref name="turn"/> radians round from +x towards +z, with a cap on <paramref name="top"/>
    /// and <paramref name="bottom"/> as asked. Its sides share their corners, shaded as if round: a far
    /// figure's limbs and body, too small on screen for edges to show, and cheaper by the vertex. The
    /// caps a figure hides (a leg's top under the body) are best left off.</summary>
    public static Mesh Prism(int sides, float turn, bool top, bool bottom)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3 Corner(int i, float y) => new(0.5f * MathF.Cos(turn + MathF.Tau * i / sides), y, 0.5f * MathF.Sin(turn + MathF.Tau * i / sides));
        for (var i = 0; i < sides; i++)
        {
            var outward = Vector3.Normalize(Corner(i, 0f));
            vertices.AddRange([Corner(i, -0.5f), Corner(i, 0.5f)]);
            normals.AddRange([outward, outward]);
        }
        for (var i = 0; i < sides; i++)
        {
            int low = 2 * i, high = low + 1, nextLow = 2 * ((i + 1) % sides), nextHigh = nextLow + 1;
            var outward = normals[low] + normals[nextLow];
            Triangle(vertices, indices, low, nextLow, nextHigh, outward);
            Triangle(vertices, indices, low, nextHigh, high, outward);
        }
        foreach (var (y, wanted) in (ReadOnlySpan<(float, bool)>)[(0.5f, top), (-0.5f, bottom)])
        {
            if (!wanted) continue;
            var first = vertices.Count;
            for (var i = 0; i < sides; i++)
            {
                vertices.Add(Corner(i, y));
                normals.Add(new Vector3(0f, MathF.Sign(y), 0f));
            }
            for (var i = 1; i < sides - 1; i++) Triangle(vertices, indices, first, first + i, first + i + 1, new Vector3(0f, y, 0f));
        }
        return new Mesh($"Prism {sides}{(top ? " top" : "")}{(bottom ? " bottom" : "")}", vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>Adds the triangle a, b, c of existing vertices, wound to face <paramref name="outward"/>.</summary>
    private static void Triangle(List<Vector3> vertices, List<int> indices, int a, int b, int c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]), outward) < 0f) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }

    private static Mesh? Coarser(string name, ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> parts, Mesh? far = null)
    {
        var coarser = new (Mesh Mesh, Matrix4x4 Placement)[parts.Length];
        var fewer = false;
        for (var i = 0; i < parts.Length; i++)
        {
            coarser[i] = (parts[i].Mesh.Coarser ?? parts[i].Mesh, parts[i].Placement);
            fewer |= parts[i].Mesh.Coarser != null;
        }
        return fewer ? Build(name + " (coarse)", coarser, far) : null;
    }

    private static Mesh Build(string name, ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> parts, Mesh? coarser)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (mesh, placement) in parts)
        {
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = vertices.Count;
            foreach (var v in mesh.Vertices) vertices.Add(Vector3.Transform(v, placement));
            foreach (var n in mesh.Normals) normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)));
            foreach (var index in mesh.Indices) indices.Add(first + index);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), coarser);
    }

    /// <summary>Where a part of a combined mesh goes: stretched to <paramref name="size"/>, turned, then
    /// centred at <paramref name="centre"/>.</summary>
    public static Matrix4x4 Place(Vector3 centre, Vector3 size, Quaternion? turn = null) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);

    private static Mesh BuildCone(int sides)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var apex = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides);
            var b = Rim(i + 1, sides);
            var middle = (a + b) * 0.5f;
            var outward = Vector3.Normalize(new Vector3(middle.X, 0.5f, middle.Z));
            Face(vertices, normals, indices, apex, a, b, outward);
            Face(vertices, normals, indices, new Vector3(0f, -0.5f, 0f), a, b, -Vector3.UnitY);
        }
        return new Mesh($"Cone {sides}", vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static Vector3 Rim(int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(0.5f * MathF.Cos(angle), -0.5f, 0.5f * MathF.Sin(angle));
    }

    /// <summary>Adds a flat-shaded triangle turned to face <paramref name="outward"/>: a triangle
    /// a, b, c shows the side Cross(c − a, b − a) points to.</summary>
    private static void Face(List<Vector3> vertices, List<Vector3> normals, List<int> indices, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, b - a), outward) < 0f) (b, c) = (c, b);
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            indices.Add(vertices.Count);
            vertices.Add(p);
            normals.Add(outward);
        }
    }
}
