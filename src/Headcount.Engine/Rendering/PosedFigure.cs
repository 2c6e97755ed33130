namespace Headcount.Engine;

/// <summary>Merges a figure's parts, posed by one moment of a clip, into one mesh of several colours:
/// each part's coarsest shape placed where the pose puts it, in its material's colour, without the
/// triangles that lie wholly inside another part (a leg's top inside the body, a cap's rim inside the
/// head), which no view can show, and without those turned to the ground, which only a view from
/// below could: a far figure is a crowd member on the road, always seen from above.</summary>
internal static class PosedFigure
{
    /// <summary>A face whose normal points further down than this (its upward part) is turned to the ground.</summary>
    private const float TurnedDown = -0.7f;

    public static Mesh Build(string name, FigureStandIn figure, PoseRig rig, AnimationClip clip, float t)
    {
        var pose = rig.Pose;
        PoseRig.Clear(pose);
        rig.Touched.Clear();
        rig.Sample(clip, t, pose);

        var parts = new List<(Vector3[] Corners, Vector3[] Normals, int[] Indices, Rgba Color)>();
        foreach (var part in figure.Parts)
        {
            if (part.Mesh is not { } full || part.Material is not { } material) continue;
            var placement = Matrix4x4.Identity;
            for (var node = part.Node; node != null && node != figure.Node; node = node.Parent) placement *= rig.PosedLocal(node, pose);
            var mesh = full.Coarsest;
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var corners = new Vector3[mesh.Vertices.Length];
            var normals = new Vector3[corners.Length];
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = Vector3.Transform(mesh.Vertices[i], placement);
                normals[i] = GameMath.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            }
            parts.Add((corners, normals, mesh.Indices.ToArray(), material.Color with { A = 1f }));
        }

        var vertices = new List<Vector3>();
        var vertexNormals = new List<Vector3>();
        var colors = new List<Rgba>();
        var indices = new List<int>();
        // Vertices alike in place, normal and colour are one: software GL shades every vertex it is given.
        var welded = new Dictionary<(Vector3, Vector3, Rgba), int>();
        for (var p = 0; p < parts.Count; p++)
        {
            var (corners, normals, source, color) = parts[p];
            for (var i = 0; i < source.Length; i += 3)
            {
                Vector3 a = corners[source[i]], b = corners[source[i + 1]], c = corners[source[i + 2]];
                if (GameMath.SafeNormalize(Vector3.Cross(c - a, b - a)).Y < TurnedDown || HiddenInAnother(parts, p, a, b, c)) continue;
                for (var k = 0; k < 3; k++)
                {
                    var vertex = (corners[source[i + k]], normals[source[i + k]], color);
                    if (!welded.TryGetValue(vertex, out var index))
                    {
                        welded[vertex] = index = vertices.Count;
                        vertices.Add(vertex.Item1);
                        vertexNormals.Add(vertex.Item2);
                        colors.Add(color);
                    }
                    indices.Add(index);
                }
            }
        }
        return new Mesh(name, vertices.ToArray(), vertexNormals.ToArray(), indices.ToArray(), colors: colors.ToArray());
    }

    private static bool HiddenInAnother(List<(Vector3[] Corners, Vector3[] Normals, int[] Indices, Rgba Color)> parts, int of, Vector3 a, Vector3 b, Vector3 c)
    {
        for (var p = 0; p < parts.Count; p++)
            if (p != of && Inside(parts[p], a) && Inside(parts[p], b) && Inside(parts[p], c)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="point"/> lies behind every face of the part: inside it, for the
    /// convex shapes characters are made of, and for any other shape never wrongly so.</summary>
    private static bool Inside((Vector3[] Corners, Vector3[] Normals, int[] Indices, Rgba Color) part, Vector3 point)
    {
        var (corners, _, indices, _) = part;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = corners[indices[i]];
            // A triangle a, b, c faces the side Cross(c − a, b − a) points to.
            var outward = Vector3.Cross(corners[indices[i + 2]] - a, corners[indices[i + 1]] - a);
            var length = outward.Length();
            if (length < 1e-12f) continue;
            if (Vector3.Dot(point - a, outward) / length > -1e-4f) return false;
        }
        return true;
    }
}
