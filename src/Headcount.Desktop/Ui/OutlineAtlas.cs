using System.Numerics;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// Bakes a font's outline into a font of its own, once per raster size: each glyph's ring is the glyph
/// laid over itself at the style's eight shifts, on a glyph rectangle grown by the ring's reach. An
/// outlined text is then drawn as one pass of the outline font and one of the fill instead of nine
/// passes of the fill, which matters when every blended glyph quad costs fill rate.
/// </summary>
internal static class OutlineAtlas
{
    // Room between glyphs in the atlas so bilinear sampling at a quad's edge never reads a neighbour.
    private const int Padding = 1;

    /// <summary>The outline font of <paramref name="fill"/>: same glyphs, advances and size, each glyph's
    /// rectangle and offsets grown by the ring's reach so drawing both at one position lines them up.
    /// Touches no GL state, so it may run off the main thread while <paramref name="fill"/> is drawn.</summary>
    public static unsafe PreparedFont Prepare(Font fill, OutlineStyle style)
    {
        var shifts = style.Shifts(fill.BaseSize);
        var margin = Margin(shifts);
        var images = new Image[fill.GlyphCount];
        var coverages = new byte[fill.GlyphCount][];
        for (var i = 0; i < images.Length; i++) coverages[i] = Coverage(images[i] = fill.Glyphs[i].Image);
        // A large size has a hundred big glyphs to ring: spread over the cores.
        var rings = new byte[fill.GlyphCount][];
        Parallel.For(0, rings.Length, i => rings[i] = Ring(coverages[i], images[i].Width, images[i].Height, shifts, margin));

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(fill.GlyphCount * sizeof(GlyphInfo)));
        var tallest = 0;
        for (var i = 0; i < fill.GlyphCount; i++)
        {
            var glyph = fill.Glyphs[i];
            var width = glyph.Image.Width + 2 * margin;
            var height = glyph.Image.Height + 2 * margin;
            glyphs[i] = new GlyphInfo
            {
                Value = glyph.Value,
                OffsetX = glyph.OffsetX - margin,
                OffsetY = glyph.OffsetY - margin,
                // A glyph without an advance is laid out by its rectangle's width, which grows here;
                // the fill's width keeps both fonts' letters in step.
                AdvanceX = glyph.AdvanceX != 0 ? glyph.AdvanceX : (int)fill.Recs[i].Width,
                Image = GrayImage(rings[i], width, height),
            };
            tallest = Math.Max(tallest, height);
        }
        Rectangle* recs;
        // The atlas packs rows as tall as the size it is given: the tallest grown glyph.
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, fill.GlyphCount, tallest, Padding, 0);
        // The atlas holds the rings now; keeping their images would only double the memory.
        for (var i = 0; i < fill.GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new PreparedFont(fill.BaseSize, fill.GlyphCount, Padding, glyphs, recs, atlas);
    }

    /// <summary>How far a ring of <paramref name="shifts"/> reaches beyond its glyph, in whole pixels,
    /// with one more for the bilinear spill of a fractional shift.</summary>
    public static int Margin(ReadOnlySpan<Vector2> shifts)
    {
        var reach = 0f;
        foreach (var shift in shifts) reach = MathF.Max(reach, MathF.Max(MathF.Abs(shift.X), MathF.Abs(shift.Y)));
        return (int)MathF.Ceiling(reach) + 1;
    }

    /// <summary>
    /// The ring's alpha on a canvas grown by <paramref name="margin"/> on every side: the glyph's coverage
    /// read bilinearly at each shift and laid over itself as blended copies would be (what shows through
    /// is the product of what each copy lets through), so the baked ring looks as drawing the copies did.
    /// </summary>
    public static byte[] Ring(ReadOnlySpan<byte> coverage, int width, int height, ReadOnlySpan<Vector2> shifts, int margin)
    {
        var grownWidth = width + 2 * margin;
        var grownHeight = height + 2 * margin;
        // The coverage with a clear border, so a bilinear read beside the glyph needs no bounds check.
        var bordered = new float[(width + 2) * (height + 2)];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bordered[(y + 1) * (width + 2) + x + 1] = coverage[y * width + x] / 255f;
        var through = new float[grownWidth * grownHeight];
        Array.Fill(through, 1f);
        foreach (var shift in shifts)
        {
            // Canvas pixel (x, y) shows glyph point (x + fromX, y + fromY).
            var fromX = -margin - shift.X;
            var fromY = -margin - shift.Y;
            var stepX = (int)MathF.Floor(fromX);
            var stepY = (int)MathF.Floor(fromY);
            var tx = fromX - stepX;
            var ty = fromY - stepY;
            // Only canvas pixels whose four glyph neighbours touch the glyph can be covered.
            var firstX = Math.Max(0, -1 - stepX);
            var lastX = Math.Min(grownWidth - 1, width - 1 - stepX);
            var firstY = Math.Max(0, -1 - stepY);
            var lastY = Math.Min(grownHeight - 1, height - 1 - stepY);
            var count = lastX - firstX + 1;
            if (count <= 0) continue;
            var (upperLeft, upperRight) = ((1f - tx) * (1f - ty), tx * (1f - ty));
            var (lowerLeft, lowerRight) = ((1f - tx) * ty, tx * ty);
            for (var y = firstY; y <= lastY; y++)
            {
                var at = (y + stepY + 1) * (width + 2) + firstX + stepX + 1;
                var upper = bordered.AsSpan(at, count + 1);
                var lower = bordered.AsSpan(at + width + 2, count + 1);
                var canvas = through.AsSpan(y * grownWidth + firstX, count);
                for (var x = 0; x < canvas.Length; x++)
                    canvas[x] *= 1f - (upper[x] * upperLeft + upper[x + 1] * upperRight + lower[x] * lowerLeft + lower[x + 1] * lowerRight);
            }
        }
        var ring = new byte[through.Length];
        for (var i = 0; i < ring.Length; i++) ring[i] = (byte)MathF.Round((1f - through[i]) * 255f);
        return ring;
    }

    private static unsafe byte[] Coverage(Image glyph)
    {
        var coverage = new byte[glyph.Width * glyph.Height];
        if (glyph.Data == null || coverage.Length == 0) return coverage;
        var colors = Raylib.LoadImageColors(glyph);
        for (var i = 0; i < coverage.Length; i++) coverage[i] = colors[i].A;
        Raylib.UnloadImageColors(colors);
        return coverage;
    }

    private static unsafe Image GrayImage(byte[] alpha, int width, int height)
    {
        var data = (byte*)Raylib.MemAlloc((uint)alpha.Length);
        alpha.CopyTo(new Span<byte>(data, alpha.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
