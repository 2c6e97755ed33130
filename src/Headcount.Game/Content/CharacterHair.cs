using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>
/// The hair pieces of the skins, each a handful of primitives (at most about 30 triangles) sitting on
/// a head of diameter 0.21 whose centre is the origin. Every piece has its own shared colour, so a
/// crowd's pieces draw together and skins read apart at a glance.
/// </summary>
internal static class CharacterHair
{
    private static readonly Dictionary<HairStyle, Material> Materials = new()
    {
        [HairStyle.Cap] = new Material("Hair Cap", Rgba.FromBytes(214, 40, 40)),
        [HairStyle.Spikes] = new Material("Hair Spikes", Rgba.FromBytes(255, 206, 48)),
        [HairStyle.Bun] = new Material("Hair Bun", Rgba.FromBytes(120, 72, 40)),
        [HairStyle.Mohawk] = new Material("Hair Mohawk", Rgba.FromBytes(255, 64, 160)),
        [HairStyle.TopHat] = new Material("Hair Top Hat", Rgba.FromBytes(36, 36, 44)),
        [HairStyle.Beanie] = new Material("Hair Beanie", Rgba.FromBytes(230, 60, 60)),
        [HairStyle.Pigtails] = new Material("Hair Pigtails", Rgba.FromBytes(250, 170, 60)),
        [HairStyle.Afro] = new Material("Hair Afro", Rgba.FromBytes(60, 36, 24)),
        [HairStyle.Crown] = new Material("Hair Crown", Rgba.FromBytes(255, 196, 0)),
        [HairStyle.Wizard] = new Material("Hair Wizard", Rgba.FromBytes(110, 60, 200)),
    };

    /// <summary>Builds <paramref name="style"/> under <paramref name="head"/> as one node and one shared
    /// mesh, switched off until a skin puts it on.</summary>
    public static Node Build(Scene scene, Node head, HairStyle style)
    {
        var hair = scene.CreateNode($"Hair {style}", head);
        var renderer = hair.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(style);
        renderer.Material = Materials[style];
        hair.SetActive(false);
        return hair;
    }

    // A far figure wears the same piece made of the roughest shapes: a hair piece is only a few pixels there.
    private static Mesh MeshOf(HairStyle style)
    {
        var name = $"Hair {style}";
        return LowPolyShapes.CombineWithFar(name, LowPolyShapes.Combine(name + " (far)", Parts(style, far: true)), Parts(style, far: false));
    }

    private static (Mesh, Matrix4x4)[] Parts(HairStyle style, bool far)
    {
        // A ball keeps its rounded sides: the colour of a hair piece is what tells the skins apart.
        (Mesh, Matrix4x4) Ball(int segments, int rings, Vector3 centre, Vector3 size) =>
            (far ? Mesh.Sphere(5, 3) : Mesh.Sphere(segments, rings), Place(centre, size));
        Mesh Drum(int segments) => far ? Mesh.Cylinder(4) : Mesh.Cylinder(segments);
        Mesh Point(int sides) => LowPolyShapes.Cone(far ? 3 : sides);
        return style switch
        {
            HairStyle.Cap => [
                Ball(6, 3, new(0f, 0.045f, -0.01f), new(0.2f, 0.13f, 0.2f)),
                (Mesh.Box(), Place(new(0f, 0.055f, 0.1f), new(0.12f, 0.015f, 0.08f)))],
            HairStyle.Spikes => [Spike(-0.06f), Spike(-0.02f), Spike(0.02f), Spike(0.06f)],
            HairStyle.Bun => [Ball(6, 3, new(0f, 0.1f, -0.06f), new(0.1f))],
            HairStyle.Mohawk => [
                (Mesh.Box(), Place(new(0f, 0.11f, 0.02f), new(0.04f, 0.07f, 0.09f))),
                (Mesh.Box(), Place(new(0f, 0.09f, -0.07f), new(0.04f, 0.07f, 0.08f)))],
            HairStyle.TopHat => [
                (Mesh.Disc(far ? 4 : 6), Place(new(0f, 0.08f, 0f), new(0.27f, 1f, 0.27f))),
                (Drum(6), Place(new(0f, 0.15f, 0f), new(0.15f, 0.14f, 0.15f)))],
            HairStyle.Beanie => [
                Ball(6, 3, new(0f, 0.05f, -0.005f), new(0.225f, 0.15f, 0.225f)),
                (Point(3), Place(new(0f, 0.14f, 0f), new(0.05f)))],
            HairStyle.Pigtails => [
                Ball(4, 3, new(-0.12f, 0.02f, -0.03f), new(0.08f)),
                Ball(4, 3, new(0.12f, 0.02f, -0.03f), new(0.08f))],
            HairStyle.Afro => [Ball(6, 3, new(0f, 0.045f, -0.025f), new(0.28f, 0.24f, 0.26f))],
            HairStyle.Crown => [CrownPoint(0), CrownPoint(1), CrownPoint(2), CrownPoint(3)],
            HairStyle.Wizard => [
                (Mesh.Disc(far ? 4 : 6), Place(new(0f, 0.075f, 0f), new(0.26f, 1f, 0.26f))),
                (Point(5), Place(new(0f, 0.16f, 0f), new(0.16f, 0.18f, 0.16f)))],
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, "No hair piece is built for this style."),
        };
    }

    /// <summary>A spike leaning out from the middle of the head the further out it stands.</summary>
    private static (Mesh, Matrix4x4) Spike(float x) =>
        (LowPolyShapes.Cone(3), Place(new(x, 0.115f, -0.01f), new(0.06f, 0.09f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x * 4f)));

    private static (Mesh, Matrix4x4) CrownPoint(int i)
    {
        var angle = MathF.Tau * i / 4f + MathF.PI / 4f;
        return (LowPolyShapes.Cone(3), Place(new(0.06f * MathF.Cos(angle), 0.12f, 0.06f * MathF.Sin(angle)), new(0.06f, 0.07f, 0.06f)));
    }

    private static Matrix4x4 Place(Vector3 centre, Vector3 size, Quaternion? turn = null) => LowPolyShapes.Place(centre, size, turn);
}
