using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// A font face as one atlas of signed distances: every atlas pixel holds how far its centre lies
/// from the letter's edge, so the letters can be drawn sharp at any size and ringed at any width up
/// to <see cref="Spread"/> atlas pixels (see <see cref="TextShader"/>). The distances are measured
/// on a raster several times finer than the atlas and averaged down, so edges keep their place to a
/// fraction of an atlas pixel. Made once with its first letters; more can be added later, in rows
/// below. Needs the window to be open.
/// </summary>
internal sealed unsafe class DistanceFieldFont : IDisposable
{
    /// <summary>How far, in atlas pixels, the field reaches either side of a letter's edge; each
    /// letter's rectangle in the atlas has that much room around it.</summary>
    public const int Spread = 8;

    private const int AtlasGap = 1;

    private readonly int upscale;
    private readonly int step;
    private readonly int baseSize;
    private int width;
    private int height = AtlasGap;
    private byte[] atlas = [];
    // The row letters are being put in: where the next goes and how tall the row is so far.
    private (int X, int Y, int Height) row = (AtlasGap, AtlasGap, 0);
    private int count;
    private GlyphInfo* glyphs;
    private Rectangle* fillRecs;
    private Rectangle* ringRecs;
    private Texture2D texture;

    private DistanceFieldFont(int baseSize, int upscale, int step, int width) => (this.baseSize, this.upscale, this.step, this.width) = (baseSize, upscale, step, width);

    /// <summary>The letters themselves.</summary>
    public Font Fill => new() { BaseSize = baseSize, GlyphCount = count, GlyphPadding = 0, Texture = texture, Recs = fillRecs, Glyphs = glyphs };

    /// <summary>The same letters, advances and atlas, each rectangle addressed one atlas width further
    /// right: the texture repeats, so it reads the same distances, and the shader knows from the
    /// coordinate that it is drawing the ring.</summary>
    public Font Ring => Fill with { Recs = ringRecs };

    /// <summary>The pixel size the atlas is drawn at one to one.</summary>
    public int BaseSize => baseSize;

    /// <summary>Makes the atlas from <paramref name="letters"/>, drawn at <paramref name="rasterSize"/>
    /// pixels and measured (<see cref="MeasuredLetters.Measure"/>) with each raster pixel blown up to
    /// <paramref name="upscale"/> pixels a side (a pixel font, so its square corners stay square), and
    /// <paramref name="step"/> of those to an atlas pixel; later letters are measured alike.</summary>
    public static DistanceFieldFont Bake(MeasuredLetters letters, int rasterSize, int upscale, int step)
    {
        var fields = letters.Fields;
        // About as wide as the letters will stand high.
        var area = fields.Sum(field => (field.Width + AtlasGap) * (field.Height + AtlasGap));
        var width = Math.Max(fields.Max(field => field.Width) + 2 * AtlasGap, (int)MathF.Ceiling(MathF.Sqrt(area * 1.15f)));
        var face = new DistanceFieldFont(rasterSize * upscale / step, upscale, step, width);
        face.Shelve(letters);
        return face;
    }

    /// <summary>Adds <paramref name="rasters"/>, drawn as the first letters were, in new rows of the
    /// atlas. Text already queued for drawing is drawn first, from the atlas it was queued with.</summary>
    public void Add(IReadOnlyList<GlyphRaster> rasters)
    {
        if (rasters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
        Shelve(MeasuredLetters.Measure(rasters, upscale, step));
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
        Raylib.MemFree(glyphs);
        Raylib.MemFree(fillRecs);
        Raylib.MemFree(ringRecs);
    }

    // Puts the letters in rows, tallest first, below those already there, and uploads the atlas.
    private void Shelve(MeasuredLetters letters)
    {
        var fields = letters.Fields;
        var widest = fields.Max(field => field.Width) + 2 * AtlasGap;
        if (widest > width) Widen(widest);
        var places = new (int X, int Y)[fields.Length];
        foreach (var i in Enumerable.Range(0, fields.Length).OrderByDescending(i => fields[i].Height))
        {
            if (row.X + fields[i].Width + AtlasGap > width) row = (AtlasGap, row.Y + row.Height + AtlasGap, 0);
            places[i] = (row.X, row.Y);
            row = (row.X + fields[i].Width + AtlasGap, row.Y, Math.Max(row.Height, fields[i].Height));
        }
        height = row.Y + row.Height + AtlasGap;
        Array.Resize(ref atlas, width * height);
        for (var i = 0; i < fields.Length; i++)
            for (var y = 0; y < fields[i].Height; y++)
                fields[i].Distances.AsSpan(y * fields[i].Width, fields[i].Width).CopyTo(atlas.AsSpan((places[i].Y + y) * width + places[i].X));

        var total = count + fields.Length;
        glyphs = (GlyphInfo*)Raylib.MemRealloc(glyphs, (uint)(sizeof(GlyphInfo) * total));
        fillRecs = (Rectangle*)Raylib.MemRealloc(fillRecs, (uint)(sizeof(Rectangle) * total));
        ringRecs = (Rectangle*)Raylib.MemRealloc(ringRecs, (uint)(sizeof(Rectangle) * total));
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            glyphs[count + i] = new GlyphInfo { Value = letters.Codepoints[i], OffsetX = field.OffsetX, OffsetY = field.OffsetY, AdvanceX = field.Advance };
            fillRecs[count + i] = new Rectangle(places[i].X, places[i].Y, field.Width, field.Height);
            ringRecs[count + i] = fillRecs[count + i] with { X = places[i].X + width };
        }
        count = total;
        texture = Upload(atlas, width, height);
    }

    // A letter wider than the atlas: its rows are copied into wider ones, and the rings move over.
    private void Widen(int wider)
    {
        var copy = new byte[wider * height];
        for (var y = 0; y < height; y++) atlas.AsSpan(y * width, width).CopyTo(copy.AsSpan(y * wider));
        for (var i = 0; i < count; i++) ringRecs[i].X += wider - width;
        (atlas, width) = (copy, wider);
    }

    private static Texture2D Upload(byte[] atlas, int width, int height)
    {
        var data = (byte*)Raylib.MemAlloc((uint)atlas.Length);
        atlas.CopyTo(new Span<byte>(data, atlas.Length));
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
