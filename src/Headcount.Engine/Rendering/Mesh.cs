namespace Headcount.Engine;

/// <summary>
/// Triangles to draw: vertex positions, one normal per vertex, and three indices per triangle.
/// A mesh never changes once made, so one instance can be shared by every character that wears it;
/// sharing the same mesh and <see cref="Material"/> is what lets the desktop draw many in one call.
/// A triangle a, b, c faces the side that <c>Vector3.Cross(c − a, b − a)</c> points to (the world is
/// left-handed: +x right, +y up, +z forward); the side it does not face is not drawn.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Most vertices one mesh may hold (the GPU index is 16 bits wide).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly int[] indices;
    private readonly Rgba[] colors;

    /// <summary>How many pixels across a mesh must show on screen to be drawn in full; below it, a
    /// mesh with a <see cref="Coarser"/> stand-in is drawn as that stand-in. A character in a crowd
    /// seen from the play view is well under this size.</summary>
    public const float CoarserBelowPixels = 40f;

    /// <summary>A mesh from its vertices, their normals and three indices per triangle; the arrays
    /// are copied, so the caller may reuse them. <paramref name="coarser"/> is an optional stand-in
    /// of the same shape with fewer triangles, drawn where this mesh would look small. With
    /// <paramref name="colors"/>, one a vertex, the mesh is of several colours, each multiplying its
    /// material's colour (a mesh without is white all over).</summary>
    public Mesh(string name, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, Mesh? coarser = null, ReadOnlySpan<Rgba> colors = default)
    {
        if (colors.Length != 0 && colors.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' has {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        if (vertices.Length == 0) throw new ArgumentException($"Mesh '{name}' has no vertices.", nameof(vertices));
        if (vertices.Length > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} fit.", nameof(vertices));
        if (normals.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' has {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (indices.Length == 0 || indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs three indices per triangle, not {indices.Length}.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {vertices.Length}.", nameof(indices));

        Name = name;
        this.vertices = vertices.ToArray();
        this.normals = normals.ToArray();
        this.indices = indices.ToArray();
        this.colors = colors.ToArray();
        (BoundsCenter, BoundsRadius) = Enclose(this.vertices);
        Coarser = coarser;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>One unit normal per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>One colour per vertex, or none for a mesh that is white all over.</summary>
    public ReadOnlySpan<Rgba> Colors => colors;

    /// <summary>How many triangles the mesh has.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>The same shape with fewer triangles, or null when there is none. A small figure on
    /// screen cannot show the difference, but software drawing pays for every triangle.</summary>
    public Mesh? Coarser { get; }

    /// <summary>The mesh to draw where this one shows <paramref name="pixelsAcross"/> pixels across
    /// (see <see cref="Camera.PixelsAcross"/>): its coarser stand-in below
    /// <see cref="CoarserBelowPixels"/>, otherwise this mesh.</summary>
    public Mesh ForScreenSize(float pixelsAcross) => pixelsAcross < CoarserBelowPixels && Coarser != null ? Coarser : this;

    /// <summary>The last of the coarser stand-ins, the shape to use where a thing is at its smallest
    /// (a far figure's parts); this mesh when it has none.</summary>
    public Mesh Coarsest
    {
        get
        {
            var mesh = this;
            while (mesh.Coarser != null) mesh = mesh.Coarser;
            return mesh;
        }
    }

    /// <summary>Centre of a sphere around every vertex, in the mesh's own space (for culling).</summary>
    public Vector3 BoundsCenter { get; }

    /// <summary>Radius of that sphere.</summary>
    public float BoundsRadius { get; }

    private static (Vector3 Center, float Radius) Enclose(Vector3[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var p in points) radius = MathF.Max(radius, Vector3.Distance(center, p));
        return (center, radius);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
