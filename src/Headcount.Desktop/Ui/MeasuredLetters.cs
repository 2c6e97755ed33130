namespace Headcount.Desktop.Ui;

/// <summary>Letters measured into distance fields, ready to be put in an atlas: each codepoint with
/// its field, in the same order.</summary>
internal sealed record MeasuredLetters(int[] Codepoints, GlyphField[] Fields)
{
    // Each measuring thread measures in scratch grids of its own, large enough to stay in memory until
    // a full collection, which steady play never makes: four make a face in about 40 ms and keep 3 MB.
    private const int MeasuringThreads = 4;

    /// <summary>Measures <paramref name="rasters"/>: each raster pixel blown up to
    /// <paramref name="upscale"/> pixels a side, and <paramref name="step"/> of those an atlas pixel.</summary>
    public static MeasuredLetters Measure(IReadOnlyList<GlyphRaster> rasters, int upscale, int step)
    {
        var fields = new GlyphField[rasters.Count];
        var (largest, longest) = (1, 1);
        for (var i = 0; i < rasters.Count; i++)
        {
            fields[i] = GlyphField.Place(rasters[i], upscale, step);
            largest = Math.Max(largest, fields[i].Width * fields[i].Height * step * step);
            longest = Math.Max(longest, Math.Max(fields[i].Width, fields[i].Height) * step);
        }
        Parallel.For(0, fields.Length, new ParallelOptions { MaxDegreeOfParallelism = MeasuringThreads }, () => new GlyphField.Workspace(largest, longest),
            (i, _, workspace) =>
            {
                fields[i].Measure(rasters[i], upscale, step, workspace);
                return workspace;
            },
            _ => { });
        return new MeasuredLetters([.. rasters.Select(raster => raster.Codepoint)], fields);
    }
}
