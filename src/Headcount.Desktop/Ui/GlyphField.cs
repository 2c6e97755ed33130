namespace Headcount.Desktop.Ui;

/// <summary>
/// One letter's rectangle of the distance-field atlas: where it sits from the pen position and the
/// line's top, how far the pen moves on, and its distances, one byte an atlas pixel (255 at
/// <see cref="DistanceFieldFont.Spread"/> pixels inside the edge, 0 as far outside, the edge halfway).
/// </summary>
internal sealed class GlyphField
{
    private GlyphField(int offsetX, int offsetY, int width, int height, int advance, byte[]? distances = null)
    {
        (OffsetX, OffsetY, Width, Height, Advance) = (offsetX, offsetY, width, height, advance);
        Distances = distances ?? new byte[width * height];
    }

    /// <summary>A field measured before, its <paramref name="distances"/> row by row.</summary>
    public static GlyphField Measured(int offsetX, int offsetY, int width, int height, int advance, byte[] distances) =>
        distances.Length == width * height ? new GlyphField(offsetX, offsetY, width, height, advance, distances)
        : throw new ArgumentException($"a field of {width} x {height} has {width * height} distances, not {distances.Length}", nameof(distances));

    public int OffsetX { get; }
    public int OffsetY { get; }
    public int Width { get; }
    public int Height { get; }
    public int Advance { get; }
    public byte[] Distances { get; }

    /// <summary>The atlas rectangle of <paramref name="raster"/>: the letter's own pixels, rounded out
    /// to whole atlas pixels, and the field's spread all round. A letter without pixels (a space) gets
    /// none.</summary>
    public static GlyphField Place(GlyphRaster raster, int upscale, int step)
    {
        var advance = (int)MathF.Round(raster.Advance * upscale / (float)step);
        if (raster.Width == 0 || raster.Height == 0) return new GlyphField(0, 0, 0, 0, advance);
        var left = FloorDiv(raster.OffsetX * upscale, step);
        var top = FloorDiv(raster.OffsetY * upscale, step);
        var right = -FloorDiv(-(raster.OffsetX + raster.Width) * upscale, step);
        var bottom = -FloorDiv(-(raster.OffsetY + raster.Height) * upscale, step);
        var spread = DistanceFieldFont.Spread;
        return new GlyphField(left - spread, top - spread, right - left + 2 * spread, bottom - top + 2 * spread, advance);
    }

    /// <summary>Fills in the distances: measured on a grid <paramref name="step"/> times finer than the
    /// atlas, each atlas pixel the mean of its block.</summary>
    public void Measure(GlyphRaster raster, int upscale, int step, Workspace workspace)
    {
        if (Width == 0) return;
        var (gridWidth, gridHeight) = (Width * step, Height * step);
        var inside = workspace.Inside.AsSpan(0, gridWidth * gridHeight);
        var signed = workspace.Signed.AsSpan(0, inside.Length);
        // Grid pixel (0, 0) lies this many grid pixels from the raster's first pixel.
        var (fromX, fromY) = (OffsetX * step - raster.OffsetX * upscale, OffsetY * step - raster.OffsetY * upscale);
        for (var y = 0; y < gridHeight; y++)
            for (var x = 0; x < gridWidth; x++)
                inside[y * gridWidth + x] = raster.Inside(FloorDiv(fromX + x, upscale), FloorDiv(fromY + y, upscale));
        workspace.Transform.Signed(inside, gridWidth, gridHeight, signed);

        var spread = DistanceFieldFont.Spread;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var sum = 0f;
                for (var dy = 0; dy < step; dy++)
                    for (var dx = 0; dx < step; dx++)
                        sum += signed[(y * step + dy) * gridWidth + x * step + dx];
                var distance = sum / (step * step) / step;
                Distances[y * Width + x] = (byte)Math.Clamp(MathF.Round((0.5f - distance / (2f * spread)) * 255f), 0f, 255f);
            }
    }

    private static int FloorDiv(int value, int by) => (int)Math.Floor(value / (double)by);

    /// <summary>The scratch memory one thread measures letters in, sized for the largest.</summary>
    public sealed class Workspace(int largestGrid, int longestSide)
    {
        public bool[] Inside { get; } = new bool[largestGrid];
        public float[] Signed { get; } = new float[largestGrid];
        public DistanceTransform Transform { get; } = new(largestGrid, longestSide);
    }
}
