using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>The letters a distance-field atlas is made from: a TrueType font drawn large, or the
/// window library's built-in pixel font.</summary>
internal static unsafe class GlyphRasters
{
    // Printable ASCII, the arithmetic signs of the gates ("÷", "×", "−", "±") and the few typographic
    // marks a text may use.
    private static readonly int[] Codepoints = MakeCodepoints();

    /// <summary>The letters of the TrueType font <paramref name="file"/> drawn <paramref name="size"/>
    /// pixels high, or null when the font library could not draw them.</summary>
    public static GlyphRaster[]? TrueType(byte[] file, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, Codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var rasters = new GlyphRaster[Codepoints.Length];
        for (var i = 0; i < rasters.Length; i++)
        {
            var glyph = glyphs[i];
            var image = glyph.Image;
            // The library gives a space a blank image the size of its advance; it needs no pixels.
            var drawn = glyph.Value != ' ' && image.Data != null && image.Format == PixelFormat.UncompressedGrayscale;
            var (width, height) = drawn ? (image.Width, image.Height) : (0, 0);
            var coverage = new byte[width * height];
            if (drawn) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            rasters[i] = new GlyphRaster(glyph.Value, width, height, coverage, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX);
        }
        Raylib.UnloadFontData(glyphs, Codepoints.Length);
        return rasters;
    }

    /// <summary>The built-in font's letters, read from its atlas (it has no "÷").</summary>
    public static GlyphRaster[] BuiltIn(out int size)
    {
        var font = Raylib.GetFontDefault();
        size = font.BaseSize;
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        var colors = Raylib.LoadImageColors(atlas);
        var rasters = new GlyphRaster[font.GlyphCount];
        for (var i = 0; i < rasters.Length; i++)
        {
            var (glyph, rec) = (font.Glyphs[i], font.Recs[i]);
            var (width, height) = ((int)rec.Width, (int)rec.Height);
            var coverage = new byte[width * height];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    coverage[y * width + x] = colors[((int)rec.Y + y) * atlas.Width + (int)rec.X + x].A;
            // Its letters leave the advance to the width of their pixels.
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : width + glyph.OffsetX;
            rasters[i] = new GlyphRaster(glyph.Value, width, height, coverage, glyph.OffsetX, glyph.OffsetY, advance);
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(atlas);
        return rasters;
    }

    private static int[] MakeCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        points.AddRange([0xA0, 0xB0, 0xB1, 0xB7, 0xD7, 0xF7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return points.ToArray();
    }
}
