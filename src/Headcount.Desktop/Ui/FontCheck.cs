namespace Headcount.Desktop.Ui;

/// <summary>
/// Reads a TrueType font the way the window library's rasteriser will, before that library ever sees
/// it. The rasteriser trusts every offset and count in the file, so a damaged font (a cut-off
/// download, a file with a font's name and tag but garbage after) would crash the game where it
/// reads: here every read is checked, and a font is refused when one would leave its table, when the
/// tables the rasteriser reads (head, hhea, maxp, hmtx, cmap, loca, glyf) are missing or absurd, or
/// when a letter the game asks for has an outline the rasteriser would misread.
/// </summary>
internal static partial class FontCheck
{
    // The most a letter may reach from its pen position, in raster heights, and the most points its
    // outline may have, parts and all: a sound font stays far inside both.
    private const float ReachInHeights = 4f;
    private const int MostPoints = 65535;
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>What the check found: why the font cannot be used, or which of the letters asked for
    /// it has (in the order asked), each checked.</summary>
    public sealed record Result(string? Problem, IReadOnlyList<int> Letters);

    /// <summary>Checks <paramref name="file"/> for drawing <paramref name="codepoints"/> at
    /// <paramref name="pixelHeight"/> pixels from the top of the tallest letter to the bottom of the
    /// deepest, as the rasteriser scales it.</summary>
    public static Result Check(byte[] file, IReadOnlyList<int> codepoints, int pixelHeight)
    {
        try
        {
            return new Result(null, Letters(file, codepoints, pixelHeight));
        }
        catch (DamagedFontException damage)
        {
            return new Result(damage.Message, []);
        }
    }

    private static List<int> Letters(byte[] file, IReadOnlyList<int> codepoints, int pixelHeight)
    {
        var tables = FontTables.Read(file);
        if (!tables.Has("glyf") && (tables.Has("CFF") || tables.Has("CFF2")))
            throw new DamagedFontException("its letters are CFF outlines, which the game cannot draw (use a font with TrueType outlines)");

        var head = tables.Required("head", 54);
        if (head.UInt32(12) != HeadMagic) throw new DamagedFontException("its head table does not carry the magic number every font has");
        if (head.UInt16(18) is < 16 or > 16384) throw new DamagedFontException($"its head table gives {head.UInt16(18)} units to the em, outside 16 to 16384");
        var longOffsets = head.UInt16(50) switch
        {
            0 => false,
            1 => true,
            var format => throw new DamagedFontException($"its head table names glyph offsets of an unknown kind ({format})"),
        };
        var glyphCount = tables.Required("maxp", 6).UInt16(4);
        if (glyphCount == 0) throw new DamagedFontException("it has no glyphs");

        var hhea = tables.Required("hhea", 36);
        var (ascent, descent) = (hhea.Int16(4), hhea.Int16(6));
        if (ascent <= descent) throw new DamagedFontException($"its hhea table gives a line no height (ascent {ascent}, descent {descent})");
        var longMetrics = hhea.UInt16(34);
        if (longMetrics == 0 || longMetrics > glyphCount)
            throw new DamagedFontException($"its hhea table counts {longMetrics} advances for {glyphCount} glyphs");
        var hmtx = tables.Required("hmtx", 4 * longMetrics + 2 * (glyphCount - longMetrics));

        var glyphs = new Outlines(tables.Required("glyf", 0), tables.Required("loca", (glyphCount + 1) * (longOffsets ? 4 : 2)), glyphCount, longOffsets);
        var characters = CharacterMap.Read(tables.Required("cmap", 4));
        // The rasteriser's scale: the pixel height over the line's height in font units.
        var scale = pixelHeight / (float)(ascent - descent);
        var reach = ReachInHeights * pixelHeight;
        var letters = new List<int>();
        foreach (var codepoint in codepoints)
        {
            var glyph = characters.Glyph(codepoint);
            if (glyph <= 0 || glyph >= glyphCount) continue;
            // The rasteriser makes each letter an image as large as its box says, and a space as wide
            // as its advance.
            var box = glyphs.Check(glyph);
            var advance = hmtx.Int16(4 * Math.Min(glyph, longMetrics - 1));
            if (advance < 0) throw new DamagedFontException($"glyph {glyph} (U+{codepoint:X4}) moves the pen backwards");
            var farthest = Math.Max(box?.Reach ?? 0, advance);
            if (farthest * scale > reach)
                throw new DamagedFontException($"glyph {glyph} (U+{codepoint:X4}) reaches {farthest} font units from its pen, absurd on a line {ascent - descent} units high");
            letters.Add(codepoint);
        }
        return letters;
    }
}
