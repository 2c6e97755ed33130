using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>
/// The colour a gate shows in the player's palette. The standard palette keeps every kind in the colour
/// it was designed in (greens and blues that help, reds that harm). The colour-safe one goes by what a
/// gate does to the crowd: blue for the kinds that add to it, orange for those that take from it, a
/// pair that stays apart in lightness and hue for the common forms of colour blindness, and it stripes
/// the harmful kinds, so the symbols (x + - ÷) are not the only other thing to tell them by.
/// </summary>
public static class GatePalette
{
    /// <summary>The colour-safe blue of the gates that help.</summary>
    public static readonly Rgba SafeHelpful = Rgba.FromBytes(0, 80, 160);

    /// <summary>The colour-safe orange of the gates that harm.</summary>
    public static readonly Rgba SafeHarmful = Rgba.FromBytes(255, 176, 32);

    /// <summary>True for the kinds that take members away.</summary>
    public static bool Harms(TypeOfLine kind) => GateKinds.Find(kind) is { Change: not null, Adds: false };

    /// <summary>The colour of a gate of <paramref name="kind"/> designed in <paramref name="designed"/>.</summary>
    public static Rgba Colour(TypeOfLine kind, Rgba designed, Palette palette) => palette switch
    {
        Palette.Standard => designed,
        Palette.ColourSafe => Harms(kind) ? SafeHarmful : SafeHelpful,
        _ => throw new ArgumentOutOfRangeException(nameof(palette), palette, "Not a palette."),
    };

    /// <summary>True when a gate of <paramref name="kind"/> wears the harmful stripes.</summary>
    public static bool Striped(TypeOfLine kind, Palette palette) => palette == Palette.ColourSafe && Harms(kind);

    /// <summary>What the harmful gates' colour is called, for a hint that names it.</summary>
    public static string HarmfulColourName(Palette palette) => palette == Palette.ColourSafe ? "orange" : "red";
}
