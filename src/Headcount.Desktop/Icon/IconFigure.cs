using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Desktop.Icon;

/// <summary>One triangle of the figure the icon shows, in the figure's own space, with its vertex
/// normals, its surface and the body part (head, an arm, ...) it belongs to.</summary>
internal readonly record struct IconTriangle(Vector3 A, Vector3 B, Vector3 C, Vector3 NormalA, Vector3 NormalB, Vector3 NormalC, Rgba Color, bool Lit, int Part);

/// <summary>
/// The character on the icon: the game's own figure in the first skin of the catalogue, hair piece
/// and all, built in a scene of its own and caught with its arms thrown up in the cheer it gives a
/// won level.
/// </summary>
internal static class IconFigure
{
    // A moment of the cheer whose arms stand in a wide V, legs tucked.
    private const float CheerSeconds = 1.2f;

    /// <summary>The figure's triangles, and the colour of the ring the skin's crowd runs on.</summary>
    public static (List<IconTriangle> Triangles, Rgba Ring) Cheering()
    {
        var catalogue = SkinCatalogue.Shipped;
        Game.Crowd.CharacterMeshProperties looks = null!;
        var scene = new Scene(built =>
        {
            var root = built.CreateNode("Icon");
            looks = CharacterTemplate.BuildFigure(built, root, root, catalogue.Materials[0], catalogue.Hair, catalogue.Blasts);
        }, new Platform(ProgressStore.InMemory(), new DebugLog(), seed: 1));
        scene.Load();
        looks.SetMySkinHair(0);
        // Every figure strides at its own few per cent; the icon is the same every time.
        looks.myAnimator!.Speed = 1f;
        looks.myAnimator.SetInt("State", CharacterClips.Cheer);
        scene.StepSeconds(CheerSeconds);
        return (Triangles(scene), catalogue.Rings[0]);
    }

    private static List<IconTriangle> Triangles(Scene scene)
    {
        var triangles = new List<IconTriangle>();
        var parts = 0;
        foreach (var root in scene.Roots)
        {
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.Enabled || renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
                var part = ++parts;
                var place = renderer.Node.LocalToWorld;
                Matrix4x4.Invert(place, out var inverse);
                var turnNormal = Matrix4x4.Transpose(inverse);
                var vertices = mesh.Vertices;
                var normals = mesh.Normals;
                var indices = mesh.Indices;
                for (var i = 0; i < indices.Length; i += 3)
                {
                    int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                    triangles.Add(new IconTriangle(
                        Vector3.Transform(vertices[a], place), Vector3.Transform(vertices[b], place), Vector3.Transform(vertices[c], place),
                        Turned(normals[a], turnNormal), Turned(normals[b], turnNormal), Turned(normals[c], turnNormal),
                        material.Color, material.Lit, part));
                }
            }
        }
        return triangles;
    }

    private static Vector3 Turned(Vector3 normal, Matrix4x4 turn) => Vector3.Normalize(Vector3.TransformNormal(normal, turn));
}
