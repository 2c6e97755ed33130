using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>
/// Dresses a gate in the player's palette (<see cref="GatePalette"/>) when it wakes, and again whenever
/// the player picks another one, so gates already on the road change with the setting: the glass, its
/// frame, the value's outline, the puff it leaves and, for a harmful gate in the colour-safe palette,
/// the stripes across its glass. The gate's own colour follows too, which its flash and the counter's
/// answer take up.
/// </summary>
public sealed class GateColouring : Component
{
    public Gate gate = null!;

    /// <summary>The colour the gate's kind was designed in.</summary>
    public Rgba designed;

    /// <summary>How see-through the glass is, and the stripes across it.</summary>
    public float glassAlpha;
    public float stripeAlpha;

    public Material frame = null!;

    /// <summary>The stripes across the glass, with their material.</summary>
    public Node stripes = null!;
    public Material stripe = null!;

    protected override void OnEnable()
    {
        Scene.Platform.Options.Changed += Dress;
        Dress();
    }

    protected override void OnDisable() => Scene.Platform.Options.Changed -= Dress;

    private void Dress()
    {
        var palette = Scene.Platform.Options.Palette;
        var colour = GatePalette.Colour(gate.lineType, designed, palette);
        gate.gateColor = colour.WithAlpha(glassAlpha);
        // A gate that is closing keeps the flash its glass is in.
        if (gate.gateCollider.Enabled) gate.imgSprite.Material!.Color = gate.gateColor;
        frame.Color = Rgba.Lerp(colour, Rgba.Black, 0.25f);
        gate.gateTxt.OutlineColor = Rgba.Lerp(colour, Rgba.Black, 0.6f).WithAlpha(0.95f);
        gate.gateDisappearParticle.StartColor = Rgba.Lerp(colour, Rgba.White, 0.3f);
        stripe.Color = Rgba.Lerp(colour, Rgba.Black, 0.55f).WithAlpha(stripeAlpha);
        stripes.SetActive(GatePalette.Striped(gate.lineType, palette));
    }
}
