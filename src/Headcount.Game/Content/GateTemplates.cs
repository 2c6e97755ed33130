using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// A design for every kind of gate that changes a crowd (<see cref="GateKinds.Working"/>), dressed in
/// its kind's colour: tall see-through panels in a frame, about half the road wide, the symbol and
/// value in big bold letters above the middle of the panel, and a puff in the panel's colour when the
/// gate goes.
/// </summary>
public static class GateTemplates
{
    public const float Width = 3.5f;
    public const float Height = 3.2f;
    private const float GlassThickness = 0.08f;
    private const float FrameThickness = 0.16f;
    private const float TextSize = 1.45f;
    private const float GlassAlpha = 0.45f;
    private const float StripeWidth = 0.2f, StripeSpacing = 0.75f, StripeAlpha = 0.7f;

    /// <summary>The designs, in the order of <see cref="GateKinds.Working"/>: a level's gate mix
    /// holds places in this list.</summary>
    public static Template[] All { get; } = GateKinds.Working.Select(Design).ToArray();

    public static Template Multiplier => Of(TypeOfLine.Multiplier);
    public static Template Adder => Of(TypeOfLine.Adder);
    public static Template Subtraction => Of(TypeOfLine.Subtraction);
    public static Template Divide => Of(TypeOfLine.Divide);

    /// <summary>The design of <paramref name="kind"/>; a kind that changes nothing has none, and throws.</summary>
    public static Template Of(TypeOfLine kind) => IndexOf(kind) is var index and >= 0
        ? All[index]
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No design for this kind of gate.");

    /// <summary>The place of <paramref name="kind"/>'s design in <see cref="All"/>; -1 for a kind
    /// that changes nothing.</summary>
    public static int IndexOf(TypeOfLine kind) => GateKinds.PlaceOf(kind);

    private static Template Design(GateKind kind) => new($"Gate {kind.Kind}", scene => Build(scene, kind.Kind, kind.Colour));

    private static Node Build(Scene scene, TypeOfLine kind, Rgba colour)
    {
        var root = scene.CreateNode($"Gate {kind}");
        root.Tag = Gate.ScoreGateTag;
        var gate = root.AddComponent<Gate>();
        gate.lineType = kind;

        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(Width, Height, 0.4f);
        collider.Center = new Vector3(0f, Height * 0.5f, 0f);
        gate.gateCollider = collider;

        // The panel and its value hang from a node at the panel's middle, so they grow in and shrink
        // away about it; the collider stays on the root, as it is.
        gate.look = scene.CreateNode("Look", root);
        gate.look.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        // The colours go on as the gate wakes, in the palette the player chose.
        var colouring = root.AddComponent<GateColouring>();
        (colouring.gate, colouring.designed, colouring.glassAlpha, colouring.stripeAlpha) = (gate, colour, GlassAlpha, StripeAlpha);
        gate.imgSprite = BuildPanel(scene, gate.look, colouring);

        var value = scene.CreateNode("Value", gate.look);
        // Just in front of the glass, on the side the crowd comes from, in the panel's upper half.
        value.LocalPosition = new Vector3(0f, Height * 0.12f, -0.1f);
        gate.gateTxtParent = value;
        gate.gateTxt = scene.CreateNode("Text", value).AddComponent<WorldText>();
        gate.gateTxt.Size = TextSize;
        gate.gateTxt.Color = Rgba.White;
        gate.gateTxt.Text = "";

        gate.gateDisappearParticle = BuildPuff(scene, root);
        return root;
    }

    /// <summary>The glass with its frame and stripes as children, so switching the glass off takes the
    /// whole panel.</summary>
    private static MeshRenderer BuildPanel(Scene scene, Node look, GateColouring colouring)
    {
        var glassSize = new Vector3(Width, Height, GlassThickness);
        var glass = Box(scene, look, "Panel", Vector3.Zero, glassSize, new Material("Gate glass", Rgba.White.WithAlpha(GlassAlpha), lit: false));

        var frame = colouring.frame = new Material("Gate frame", Rgba.White);
        var postSize = new Vector3(FrameThickness, Height, FrameThickness * 1.5f);
        var barSize = new Vector3(Width + FrameThickness, FrameThickness, FrameThickness * 1.5f);
        // Children of the glass carry its scale, so their own placements are divided by it.
        Box(scene, glass.Node, "Post L", new Vector3(-0.5f, 0f, 0f), postSize / glassSize, frame);
        Box(scene, glass.Node, "Post R", new Vector3(0.5f, 0f, 0f), postSize / glassSize, frame);
        Box(scene, glass.Node, "Top Bar", new Vector3(0f, 0.5f, 0f), barSize / glassSize, frame);
        colouring.stripe = new Material("Gate stripe", Rgba.White.WithAlpha(StripeAlpha), lit: false);
        colouring.stripes = Stripes(scene, glass.Node, glassSize, colouring.stripe);
        return glass;
    }

    /// <summary>Bars at 45° across the glass, just in front of it, each as long as the glass lets it be.
    /// They hang from a node that undoes the glass's own scale, so they are laid out in world units.</summary>
    private static Node Stripes(Scene scene, Node glass, Vector3 glassSize, Material material)
    {
        var stripes = scene.CreateNode("Stripes", glass);
        stripes.LocalScale = Vector3.One / glassSize;
        stripes.LocalPosition = new Vector3(0f, 0f, -0.5f - 0.01f / GlassThickness);
        var (halfWidth, halfHeight) = (Width * 0.5f, Height * 0.5f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var step = StripeSpacing * MathF.Sqrt(2f);
        // Each bar lies on a line x - y = c; its ends are where that line leaves the glass.
        for (var c = -(halfWidth + halfHeight) + step * 0.5f; c < halfWidth + halfHeight; c += step)
        {
            var (low, high) = (MathF.Max(-halfHeight, -halfWidth - c), MathF.Min(halfHeight, halfWidth - c));
            if (high - low < StripeWidth) continue;
            var middle = (low + high) * 0.5f;
            var bar = Box(scene, stripes, "Stripe", new Vector3(middle + c, middle, 0f), new Vector3((high - low) * MathF.Sqrt(2f), StripeWidth, 0.01f), material);
            bar.Node.LocalRotation = turn;
        }
        stripes.SetActive(false);
        return stripes;
    }

    private static MeshRenderer Box(Scene scene, Node parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box();
        renderer.Material = material;
        return renderer;
    }

    private static ParticleEffect BuildPuff(Scene scene, Node root)
    {
        var node = scene.CreateNode("Disappear Puff", root);
        node.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        var puff = node.AddComponent<ParticleEffect>();
        puff.Bursts.Add(new ParticleBurst(0f, 40));
        puff.Duration = 0.2f;
        puff.Lifetime = 0.7f;
        puff.Speed = 4.5f;
        puff.SpeedVariation = 0.6f;
        puff.Spread = 180f;
        puff.StartSize = 0.45f;
        puff.EndSize = 0.05f;
        puff.EndColor = Rgba.White.WithAlpha(0f);
        puff.MaxParticles = 40;
        return puff;
    }
}
