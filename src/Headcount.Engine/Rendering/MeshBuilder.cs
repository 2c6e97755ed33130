namespace Headcount.Engine;

/// <summary>Collects vertices and triangles for the built-in shapes. Each triangle is turned to face
/// the way its vertices' normals point, so the shapes cannot get their winding wrong.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> indices = new();
    private readonly Dictionary<(Vector3, Vector3), int> added = new();

    /// <summary>A vertex; one equal to an earlier one in place and normal is that one again, so the
    /// side of a cylinder shades each corner once, not once per quad that meets there.</summary>
    public int Add(Vector3 position, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        if (added.TryGetValue((position, normal), out var same)) return same;
        vertices.Add(position);
        normals.Add(normal);
        return added[(position, normal)] = vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, outward) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name, Mesh? coarser) => new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), coarser);
}
