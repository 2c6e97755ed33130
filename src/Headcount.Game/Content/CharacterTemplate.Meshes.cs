using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Content;

/// <summary>The meshes every small character shares, whole and far, each made once: a level builds
/// some two thousand characters.</summary>
public static partial class CharacterTemplate
{
    /// <summary>The posed meshes far characters are drawn as; every small character is built alike.</summary>
    public static FigureLooks FarLooks { get; } = new("Character");

    // The far figure, about 45 triangles before its hair: a box of a body, a twelve-sided ball of a head,
    // three-sided limbs whose caps the body hides. At the size it is drawn, it shows the same colours
    // in the same places as the whole figure.
    private static readonly Lazy<Mesh> FarTorso = new(() => LowPolyShapes.Combine("Torso (far)",
        (LowPolyShapes.Prism(4, MathF.PI / 4f, top: true, bottom: false), LowPolyShapes.Place(Vector3.Zero, TorsoSize * new Vector3(1.25f, 1f, 1.25f)))));
    private static readonly Lazy<Mesh> FarHead = new(() => LowPolyShapes.Combine("Head (far)",
        (Mesh.Sphere(6, 2), LowPolyShapes.Place(Vector3.Zero, HeadDiameter * new Vector3(1.1f, 1f, 1.1f)))));
    private static readonly Lazy<Mesh> FarArm = new(() => FarLimb("Arm (far)", ArmSize, top: true));
    private static readonly Lazy<Mesh> FarLeg = new(() => FarLimb("Leg (far)", LegSize, top: false));

    private static Mesh FarLimb(string name, Vector3 size, bool top) => LowPolyShapes.Combine(name,
        (LowPolyShapes.Prism(3, MathF.PI / 2f, top, bottom: false), LowPolyShapes.Place(new Vector3(0f, -size.Y * 0.5f, 0f), size * new Vector3(1.2f, 1f, 1.2f))));

    private static readonly Lazy<Mesh> TorsoMesh = new(() =>
        LowPolyShapes.CombineWithFar("Torso", FarTorso.Value, (Mesh.Cylinder(6), LowPolyShapes.Place(Vector3.Zero, TorsoSize))));
    private static readonly Lazy<Mesh> HeadMesh = new(() =>
        LowPolyShapes.CombineWithFar("Head", FarHead.Value, (Mesh.Sphere(7, 4), LowPolyShapes.Place(Vector3.Zero, new Vector3(HeadDiameter)))));
    private static readonly Lazy<Mesh> ArmMesh = new(() => LimbMesh("Arm", ArmSize, FarArm.Value));
    private static readonly Lazy<Mesh> LegMesh = new(() => LimbMesh("Leg", LegSize, FarLeg.Value));

    /// <summary>A limb's box, hanging from its joint at the origin.</summary>
    private static Mesh LimbMesh(string name, Vector3 size, Mesh far) =>
        LowPolyShapes.CombineWithFar(name, far, (Mesh.Box(), LowPolyShapes.Place(new Vector3(0f, -size.Y * 0.5f, 0f), size)));

    /// <summary>Lets <paramref name="figure"/> be drawn far as one posed mesh.</summary>
    private static void StandInFar(Node figure, Animator animator)
    {
        var standIn = figure.AddComponent<FigureStandIn>();
        standIn.Looks = FarLooks;
        standIn.Animator = animator;
    }
}
