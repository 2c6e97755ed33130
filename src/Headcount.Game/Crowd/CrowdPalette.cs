using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>
/// The marks that tell the enemy crowds from the player's: the ring under a crowd and the tile its
/// counter stands on. The player's always wear the skin's colours. In the standard palette the enemies
/// wear the catalogue's enemy mark (a red ring and plate); in the colour-safe one they go near black,
/// far darker than any skin, so the two sides stand apart by lightness whatever an eye makes of hue.
/// </summary>
public static class CrowdPalette
{
    /// <summary>The colour-safe enemy ring.</summary>
    public static readonly Rgba SafeEnemyRing = Rgba.FromBytes(34, 24, 40);

    /// <summary>The colour-safe enemy plate.</summary>
    public static readonly Material SafeEnemyPlate = new("Enemy plate, colour-safe", Rgba.FromBytes(40, 30, 48));

    /// <summary>The enemies' ring in <paramref name="palette"/>, given the catalogue's.</summary>
    public static Rgba EnemyRing(Rgba catalogued, Palette palette) => palette == Palette.ColourSafe ? SafeEnemyRing : catalogued;

    /// <summary>The enemies' plate in <paramref name="palette"/>, given the catalogue's.</summary>
    public static Material EnemyPlate(Material catalogued, Palette palette) => palette == Palette.ColourSafe ? SafeEnemyPlate : catalogued;
}
