using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>Colour conversions and the small colour sums the UI looks need.</summary>
internal static class Colors
{
    /// <summary>The Raylib colour of <paramref name="color"/> with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Color ToRaylib(this Rgba color, float alpha = 1f) => new(
        Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * alpha));

    /// <summary>Each channel times <paramref name="factor"/>, alpha kept.</summary>
    public static Rgba Shade(this Rgba color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    /// <summary>Channel by channel product, the way a tint colours a shape's own colours.</summary>
    public static Rgba Tint(this Rgba color, Rgba tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);

    /// <summary>Halfway to grey: the washed-out look of something switched off.</summary>
    public static Rgba Greyed(this Rgba color)
    {
        var grey = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f;
        return Rgba.Lerp(color, new Rgba(grey, grey, grey, color.A), 0.7f);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
