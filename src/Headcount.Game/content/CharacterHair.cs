/*
 * Builds one hair piece as a small tree of nodes: a parent node under the head, and beneath it one
 * mesh node for each primitive. Build looks up the style's material, lets the matching case place
 * its primitives through Part, and hands back the parent switched off. The material table is the
 * only state kept between calls, and Build only reads it. Positions and sizes are in the head's
 * local space, so they hold only for the head size and origin given below.
 */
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
    /// <summary>
    /// One material instance per style, reused by every piece built, so changing one at run time
    /// recolours that style on every head. A new style needs an entry here as well as a case in
    /// Build.
    /// </summary>
    private static readonly Dictionary<HairStyle, Material> Materials = new()
    {
        [HairStyle.Cap] = new Material("Hair Cap", Rgba.FromBytes(250, 250, 250)),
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

    /// <summary>Builds <paramref name="style"/> under <paramref name="head"/>, switched off until a
    /// skin puts it on.</summary>
    public static Node Build(Scene scene, Node head, HairStyle style)
    {
        var hair = scene.CreateNode($"Hair {style}", head);
        // A style with no entry throws here, before the switch runs; the default case below
        // catches a style that has a colour but no shape.
        var material = Materials[style];
        switch (style)
        {
            case HairStyle.Cap:
                Part(scene, hair, Mesh.Box(), material, new(0f, 0.075f, -0.005f), new(0.2f, 0.06f, 0.2f));
                // The peak: its centre at z 0.12 lies beyond the head's radius of 0.105, so it
                // juts out towards +Z, the side the other styles treat as the front.
                Part(scene, hair, Mesh.Box(), material, new(0f, 0.055f, 0.12f), new(0.15f, 0.02f, 0.09f));
                break;
            case HairStyle.Spikes:
                for (var i = 0; i < 4; i++)
                {
                    // Gives x = -0.06, -0.02, 0.02 and 0.06, a row centred on the head. The turn
                    // of -x * 4 radians tilts the outer cones by 0.24 (about 14 degrees) away from
                    // the middle, so the row fans out.
                    var x = -0.06f + 0.04f * i;
                    Part(scene, hair, LowPolyShapes.Cone(3), material, new(x, 0.115f, -0.01f), new(0.06f, 0.09f, 0.06f),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x * 4f));
                }
                break;
            case HairStyle.Bun:
                Part(scene, hair, Mesh.Sphere(6, 3), material, new(0f, 0.1f, -0.06f), new(0.1f, 0.1f, 0.1f));
                break;
            case HairStyle.Mohawk:
                Part(scene, hair, Mesh.Box(), material, new(0f, 0.11f, 0.02f), new(0.04f, 0.07f, 0.09f));
                // The rear block sits lower than the front one, 0.09 against 0.11, to follow the
                // skull as it curves down at the back.
                Part(scene, hair, Mesh.Box(), material, new(0f, 0.09f, -0.07f), new(0.04f, 0.07f, 0.08f));
                break;
            case HairStyle.TopHat:
                Part(scene, hair, Mesh.Disc(6), material, new(0f, 0.08f, 0f), new(0.27f, 1f, 0.27f));
                Part(scene, hair, Mesh.Cylinder(6), material, new(0f, 0.15f, 0f), new(0.15f, 0.14f, 0.15f));
                break;
            case HairStyle.Beanie:
                Part(scene, hair, Mesh.Sphere(6, 3), material, new(0f, 0.05f, -0.005f), new(0.225f, 0.15f, 0.225f));
                Part(scene, hair, LowPolyShapes.Cone(3), material, new(0f, 0.14f, 0f), new(0.05f, 0.05f, 0.05f));
                break;
            case HairStyle.Pigtails:
                Part(scene, hair, Mesh.Sphere(4, 3), material, new(-0.12f, 0.02f, -0.03f), new(0.08f, 0.08f, 0.08f));
                Part(scene, hair, Mesh.Sphere(4, 3), material, new(0.12f, 0.02f, -0.03f), new(0.08f, 0.08f, 0.08f));
                break;
            case HairStyle.Afro:
                Part(scene, hair, Mesh.Sphere(6, 3), material, new(0f, 0.045f, -0.025f), new(0.28f, 0.24f, 0.26f));
                break;
            case HairStyle.Crown:
                for (var i = 0; i < 4; i++)
                {
                    // The eighth of a turn added puts the four points at 45, 135, 225 and 315
                    // degrees, so x and z are each about 0.042 either side of the centre and no
                    // point stands straight ahead.
                    var angle = MathF.Tau * i / 4f + MathF.PI / 4f;
                    Part(scene, hair, LowPolyShapes.Cone(3), material, new(0.06f * MathF.Cos(angle), 0.12f, 0.06f * MathF.Sin(angle)), new(0.06f, 0.07f, 0.06f));
                }
                break;
            case HairStyle.Wizard:
                Part(scene, hair, Mesh.Disc(6), material, new(0f, 0.075f, 0f), new(0.26f, 1f, 0.26f));
                Part(scene, hair, LowPolyShapes.Cone(5), material, new(0f, 0.16f, 0f), new(0.16f, 0.18f, 0.16f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(style), style, "No hair piece is built for this style.");
        }
        // Switching off the parent hides all its parts at once, so whoever wears the piece only
        // has to activate the returned node.
        hair.SetActive(false);
        return hair;
    }

    private static void Part(Scene scene, Node hair, Mesh mesh, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var node = scene.CreateNode(mesh.Name, hair);
        node.LocalPosition = position;
        node.LocalScale = size;
        // Without a rotation the node keeps the one it was created with; only the spikes pass one.
        if (rotation is { } turn) node.LocalRotation = turn;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
