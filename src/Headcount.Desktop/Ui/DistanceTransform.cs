namespace Headcount.Desktop.Ui;

/// <summary>
/// Exact Euclidean distances on a pixel grid: for every pixel, how far it is from the nearest pixel
/// of a shape (the lower envelope of parabolas, once down the columns and once along the rows, so the
/// cost grows with the pixel count alone). A glyph's distance field is made from two of them: outside
/// pixels measured to the letter, inside pixels to the background.
/// </summary>
internal sealed class DistanceTransform
{
    private const float Far = 1e20f;

    private readonly float[] squared;
    private readonly float[] line;
    private readonly float[] envelope;
    private readonly int[] parabolas;
    private readonly float[] bounds;

    /// <param name="largestGrid">The most pixels a grid will have.</param>
    /// <param name="longestSide">The longest row or column a grid will have.</param>
    public DistanceTransform(int largestGrid, int longestSide)
    {
        squared = new float[largestGrid];
        line = new float[longestSide];
        envelope = new float[longestSide];
        parabolas = new int[longestSide];
        bounds = new float[longestSide + 1];
    }

    /// <summary>Writes into <paramref name="signed"/> each pixel centre's distance, in pixels, to the
    /// edge of the shape whose pixels <paramref name="inside"/> marks: positive outside, negative
    /// inside. The edge is taken halfway between an inside and an outside pixel.</summary>
    public void Signed(ReadOnlySpan<bool> inside, int width, int height, Span<float> signed)
    {
        var count = width * height;
        var toShape = squared.AsSpan(0, count);
        for (var i = 0; i < count; i++) toShape[i] = inside[i] ? 0f : Far;
        Squared(toShape, width, height);
        for (var i = 0; i < count; i++) signed[i] = MathF.Sqrt(toShape[i]);

        for (var i = 0; i < count; i++) toShape[i] = inside[i] ? Far : 0f;
        Squared(toShape, width, height);
        for (var i = 0; i < count; i++)
            signed[i] = inside[i] ? 0.5f - MathF.Sqrt(toShape[i]) : signed[i] - 0.5f;
    }

    /// <summary>Replaces each value (0 on the shape, <see cref="Far"/> elsewhere) by its squared
    /// distance to the nearest zero.</summary>
    private void Squared(Span<float> grid, int width, int height)
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) line[y] = grid[y * width + x];
            Envelope(height);
            for (var y = 0; y < height; y++) grid[y * width + x] = envelope[y];
        }
        for (var y = 0; y < height; y++)
        {
            var row = grid.Slice(y * width, width);
            row.CopyTo(line);
            Envelope(width);
            envelope.AsSpan(0, width).CopyTo(row);
        }
    }

    // One dimension: envelope[q] = min over p of (q - p)² + line[p].
    private void Envelope(int length)
    {
        var k = 0;
        parabolas[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (var q = 1; q < length; q++)
        {
            var s = Crossing(q, parabolas[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Crossing(q, parabolas[k]);
            }
            k++;
            parabolas[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < length; q++)
        {
            while (bounds[k + 1] < q) k++;
            var p = parabolas[k];
            envelope[q] = (q - p) * (q - p) + line[p];
        }
    }

    // Where the parabolas rooted at q and p cross.
    private float Crossing(int q, int p) => (line[q] + q * q - (line[p] + p * p)) / (2f * (q - p));
}
