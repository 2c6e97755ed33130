/*
 * Checks the built-in shapes and the validation of meshes made in code. Shapes feeds both the
 * winding test, which takes each row as a case, and the size test, which looks a row up by name.
 * The remaining tests pin down instance sharing, triangle budgets and the switch to a coarser mesh
 * at small screen sizes.
 */
namespace Headcount.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Mesh.Box() },
        { "sphere", Mesh.Sphere() },
        { "cylinder", Mesh.Cylinder() },
        { "capsule", Mesh.Capsule() },
        { "plane", Mesh.Plane() },
        { "disc", Mesh.Disc() },
        { "ring", Mesh.Ring(0.7f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_shape_faces_the_way_its_normals_point(string shape, Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            // The edge to the third corner comes first; swapping the operands would flip the sign
            // for every triangle. A triangle of zero area gives a zero product and fails too.
            var facing = Vector3.Cross(v[i[t + 2]] - v[i[t]], v[i[t + 1]] - v[i[t]]);
            // Summing the three corner normals gives one reference direction even on round shapes,
            // where the corners differ.
            Assert.True(Vector3.Dot(facing, n[i[t]] + n[i[t + 1]] + n[i[t + 2]]) > 0f, $"{shape} triangle {t / 3}");
        }
    }

    [Theory]
    [InlineData("box", 0.5f, 0.5f, 0.5f)]
    [InlineData("cylinder", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule", 0.5f, 1f, 0.5f)]
    [InlineData("disc", 0.5f, 0f, 0.5f)]
    public void Shapes_have_their_documented_size(string shape, float x, float y, float z)
    {
        var mesh = Shapes.Single(row => (string)row[0] == shape)[1] as Mesh;
        var max = Vector3.Zero;
        // Collects the largest distance from the origin on each axis, so the expected numbers are
        // half sizes: a capsule 2 tall gives 1.
        foreach (var p in mesh!.Vertices) max = Vector3.Max(max, Vector3.Abs(p));

        Assert.Equal(x, max.X, 3);
        Assert.Equal(y, max.Y, 3);
        Assert.Equal(z, max.Z, 3);
    }

    [Fact]
    public void The_same_shape_is_one_shared_instance_and_character_parts_stay_low_poly()
    {
        // Default arguments and the same numbers written out must lead to one cached mesh, while
        // other segment counts get their own.
        Assert.Same(Mesh.Sphere(), Mesh.Sphere(8, 5));
        Assert.NotSame(Mesh.Sphere(), Mesh.Sphere(12, 8));
        Assert.Equal(12, Mesh.Box().TriangleCount);
        // Eight segments and five rings give 2 * 8 triangles at the poles and 3 * 8 * 2 between
        // them, 64 in all.
        Assert.Equal(64, Mesh.Sphere().TriangleCount);
        // Eight side quads give 16 triangles and two caps of 6 give 12.
        Assert.Equal(28, Mesh.Cylinder().TriangleCount);
        // Neighbouring side quads share their corners; only the seam and the caps have their own.
        Assert.Equal(2 * 9 + 2 * 8, Mesh.Cylinder().Vertices.Length);
    }

    [Theory]
    [InlineData("Sphere 8x4", "Sphere 6x3", 24)]
    [InlineData("Sphere 8x5", "Sphere 6x4", 36)]
    [InlineData("Cylinder 8", "Cylinder 6", 20)]
    [InlineData("Capsule 8x6", "Capsule 6x4", 48)]
    [InlineData("Sphere 5x3", null, 0)]
    [InlineData("Cylinder 5", null, 0)]
    [InlineData("Box", null, 0)]
    public void Round_shapes_bring_a_coarser_stand_in_for_when_they_look_small(string shape, string? coarser, int coarserTriangles)
    {
        var mesh = shape switch
        {
            "Sphere 8x4" => Mesh.Sphere(8, 4),
            "Sphere 8x5" => Mesh.Sphere(8, 5),
            "Cylinder 8" => Mesh.Cylinder(8),
            "Capsule 8x6" => Mesh.Capsule(8, 6),
            "Sphere 5x3" => Mesh.Sphere(5, 3),
            "Cylinder 5" => Mesh.Cylinder(5),
            _ => Mesh.Box(),
        };

        Assert.Equal(coarser, mesh.Coarser?.Name);
        Assert.Equal(coarserTriangles, mesh.Coarser?.TriangleCount ?? 0);
        // The limit is exclusive: at exactly CoarserBelowPixels the full mesh is kept, and one
        // pixel less selects the coarser one. A mesh without a coarser version returns itself at
        // both sizes.
        Assert.Same(mesh, mesh.ForScreenSize(Mesh.CoarserBelowPixels));
        Assert.Same(mesh.Coarser ?? mesh, mesh.ForScreenSize(Mesh.CoarserBelowPixels - 1f));
    }

    [Fact]
    public void A_mesh_built_in_code_is_checked_and_bounded()
    {
        Vector3[] vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 0, 2)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];

        var mesh = new Mesh("Wedge", vertices, normals, [0, 2, 1]);

        Assert.Equal(1, mesh.TriangleCount);
        // The middle of the box from (0, 0, 0) to (2, 0, 2), not the average of the corners.
        Assert.Equal(new Vector3(1, 0, 1), mesh.BoundsCenter);
        // The three rejected cases are an index past the last vertex, fewer normals than vertices,
        // and an index count that is not a multiple of three.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", vertices, normals, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", vertices, normals.AsSpan(0, 2).ToArray(), [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", vertices, normals, [0, 1]));
    }
}
