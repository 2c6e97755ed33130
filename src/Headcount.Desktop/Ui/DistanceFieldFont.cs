using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// A font face as one atlas of signed distances, made once: every atlas pixel holds how far its centre
/// lies from the letter's edge, so the letters can be drawn sharp at any size and ringed at any width
/// up to <see cref="Spread"/> atlas pixels (see <see cref="TextShader"/>). The distances are measured
/// on a raster several times finer than the atlas and averaged down, so edges keep their place to a
/// fraction of an atlas pixel. Needs the window to be open.
/// </summary>
internal sealed unsafe class DistanceFieldFont : IDisposable
{
    /// <summary>How far, in atlas pixels, the field reaches either side of a letter's edge; each
    /// letter's rectangle in the atlas has that much room around it.</summary>
    public const int Spread = 8;

    private const int AtlasGap = 1;
    // Each baking thread measures in scratch grids of its own, large enough to stay in memory until a
    // full collection, which steady play never makes: four make a face in about 40 ms and keep 3 MB.
    private const int BakingThreads = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* fillRecs;
    private readonly Rectangle* ringRecs;

    private DistanceFieldFont(Font fill, Font ring)
    {
        Fill = fill;
        Ring = ring;
        glyphs = fill.Glyphs;
        fillRecs = fill.Recs;
        ringRecs = ring.Recs;
    }

    /// <summary>The letters themselves.</summary>
    public Font Fill { get; }

    /// <summary>The same letters, advances and atlas, each rectangle addressed one atlas width further
    /// right: the texture repeats, so it reads the same distances, and the shader knows from the
    /// coordinate that it is drawing the ring.</summary>
    public Font Ring { get; }

    /// <summary>The pixel size the atlas is drawn at one to one.</summary>
    public int BaseSize => Fill.BaseSize;

    /// <summary>Makes the atlas from <paramref name="rasters"/>, drawn at <paramref name="rasterSize"/>
    /// pixels: each raster pixel is blown up to <paramref name="upscale"/> pixels a side (a pixel font,
    /// so its square corners stay square), and <paramref name="step"/> of those make an atlas pixel.</summary>
    public static DistanceFieldFont Bake(IReadOnlyList<GlyphRaster> rasters, int rasterSize, int upscale, int step)
    {
        var fields = new GlyphField[rasters.Count];
        var (largest, longest) = (1, 1);
        for (var i = 0; i < rasters.Count; i++)
        {
            fields[i] = GlyphField.Place(rasters[i], upscale, step);
            largest = Math.Max(largest, fields[i].Width * fields[i].Height * step * step);
            longest = Math.Max(longest, Math.Max(fields[i].Width, fields[i].Height) * step);
        }
        Parallel.For(0, fields.Length, new ParallelOptions { MaxDegreeOfParallelism = BakingThreads }, () => new GlyphField.Workspace(largest, longest),
            (i, _, workspace) =>
            {
                fields[i].Measure(rasters[i], upscale, step, workspace);
                return workspace;
            },
            _ => { });

        var (atlas, width, height, places) = Pack(fields);
        var texture = Upload(atlas, width, height);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * fields.Length));
        var fillRecs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * fields.Length));
        var ringRecs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * fields.Length));
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            glyphs[i] = new GlyphInfo { Value = rasters[i].Codepoint, OffsetX = field.OffsetX, OffsetY = field.OffsetY, AdvanceX = field.Advance };
            fillRecs[i] = new Rectangle(places[i].X, places[i].Y, field.Width, field.Height);
            ringRecs[i] = fillRecs[i] with { X = fillRecs[i].X + width };
        }
        var baseSize = rasterSize * upscale / step;
        var fill = new Font { BaseSize = baseSize, GlyphCount = fields.Length, GlyphPadding = 0, Texture = texture, Recs = fillRecs, Glyphs = glyphs };
        return new DistanceFieldFont(fill, fill with { Recs = ringRecs });
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Fill.Texture);
        Raylib.MemFree(glyphs);
        Raylib.MemFree(fillRecs);
        Raylib.MemFree(ringRecs);
    }

    // Rows of letters, tallest first, across an atlas about as wide as it is high.
    private static (byte[] Atlas, int Width, int Height, (int X, int Y)[] Places) Pack(GlyphField[] fields)
    {
        var area = fields.Sum(field => (field.Width + AtlasGap) * (field.Height + AtlasGap));
        var width = Math.Max(fields.Max(field => field.Width) + 2 * AtlasGap, (int)MathF.Ceiling(MathF.Sqrt(area * 1.15f)));
        var order = Enumerable.Range(0, fields.Length).OrderByDescending(i => fields[i].Height).ToArray();
        var places = new (int X, int Y)[fields.Length];
        var (x, y, rowHeight) = (AtlasGap, AtlasGap, 0);
        foreach (var i in order)
        {
            if (x + fields[i].Width + AtlasGap > width) (x, y, rowHeight) = (AtlasGap, y + rowHeight + AtlasGap, 0);
            places[i] = (x, y);
            x += fields[i].Width + AtlasGap;
            rowHeight = Math.Max(rowHeight, fields[i].Height);
        }
        var height = y + rowHeight + AtlasGap;
        var atlas = new byte[width * height];
        for (var i = 0; i < fields.Length; i++)
            for (var row = 0; row < fields[i].Height; row++)
                fields[i].Distances.AsSpan(row * fields[i].Width, fields[i].Width).CopyTo(atlas.AsSpan((places[i].Y + row) * width + places[i].X));
        return (atlas, width, height, places);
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
