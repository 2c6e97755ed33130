using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>The letters a distance-field atlas is made from: a TrueType font drawn large, or the
/// window library's built-in pixel font.</summary>
internal static unsafe class GlyphRasters
{
    /// <summary>The letters <paramref name="codepoints"/> of the TrueType font <paramref name="file"/>
    /// drawn <paramref name="size"/> pixels high, or null when the font library could not draw them.
    /// The file must have passed <see cref="FontCheck"/> for those letters at that size: the library
    /// trusts every byte of it.</summary>
    public static GlyphRaster[]? TrueType(byte[] file, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return [];
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var rasters = new GlyphRaster[codepoints.Length];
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
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        // A no-break space has no pixels either, and the library leaves it no advance.
        var space = Array.Find(rasters, raster => raster.Codepoint == ' ');
        for (var i = 0; i < rasters.Length; i++)
            if (rasters[i] is { Codepoint: 0xA0, Advance: 0 } && space != null) rasters[i] = rasters[i] with { Advance = space.Advance };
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
}
