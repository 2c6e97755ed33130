/*
 * Runs FontChoice.Choose with a FontAtlasCache over a temporary data folder and checks whether the
 * letters come from the cache or are measured again. A cache entry is looked up by the font's
 * bytes, the raster height and the step; Choose reads it when it fits and otherwise measures the
 * font and writes the file anew. SystemFont must have put the test font in place before Choose is
 * called, and the DebugLog given to both shows which troubles were reported.
 */
using Headcount.Desktop.Ui;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>The UI font's measured letters kept in the data folder between starts: the small test
/// font chosen as the system's, with a cache in a data folder of its own.</summary>
public class FontAtlasCacheTests
{
    private const int RasterHeight = UiFont.TrueTypeRaster;
    private const int Step = UiFont.TrueTypeStep;

    [Fact]
    public void A_font_measured_once_is_read_back_from_the_cache_at_the_next_start()
    {
        using var folder = new TempFolder();
        var fonts = SystemFont(folder);
        var log = new DebugLog();
        var cache = new FontAtlasCache(folder.Path, log);
        var measured = FontChoice.Choose(null, [fonts], RasterHeight, Step, log, cache)!;
        // Kept with every distance of "A" changed, what the next start reads shows where it came from.
        var a = Array.IndexOf(measured.First.Codepoints, 'A');
        var fields = measured.First.Fields.ToArray();
        fields[a] = GlyphField.Measured(fields[a].OffsetX, fields[a].OffsetY, fields[a].Width, fields[a].Height, fields[a].Advance, [.. fields[a].Distances.Select(_ => (byte)7)]);
        // Replaces what Choose kept for the same bytes, height and step, so the next call has to
        // come back with the marked field.
        cache.Keep(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")), RasterHeight, Step, measured.First with { Fields = fields }, measured.LaterLetters);

        var read = FontChoice.Choose(null, [fonts], RasterHeight, Step, log, cache)!;

        Assert.Equal(measured.First.Codepoints, read.First.Codepoints);
        Assert.All(read.First.Fields[a].Distances, distance => Assert.Equal(7, distance));
        Assert.Equal(measured.First.Fields[0].Distances, read.First.Fields[0].Distances);
        // "é" is not among the first letters but is listed as one to come later, and the cache
        // must hold that list too.
        Assert.Equal([0xE9], read.LaterLetters);
        // A cache that fits is used without a word in the log.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("cut short", "is damaged (cut short)")]
    [InlineData("a byte more", "is damaged (it goes on past its last letter)")]
    [InlineData("no cache at all", null)]
    [InlineData("measured at another size", null)]
    [InlineData("of another font", null)]
    public void A_cache_that_does_not_fit_the_font_is_measured_afresh_and_written_anew(string kind, string? noted)
    {
        using var folder = new TempFolder();
        var fonts = SystemFont(folder);
        var log = new DebugLog();
        var cache = new FontAtlasCache(folder.Path, log);
        // Measured without a cache and with a log of its own, so the log under test holds lines
        // from the later call alone.
        var fresh = FontChoice.Choose(null, [fonts], RasterHeight, Step, new DebugLog())!;
        var path = Path.Combine(folder.Path, FontAtlasCache.FileName);
        if (kind != "no cache at all")
        {
            var font = File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
            // One byte more makes it another font, and half the height another size; both entries
            // are sound but do not match, so nothing is logged for them.
            cache.Keep(kind == "of another font" ? [.. font, 0] : font, kind == "measured at another size" ? RasterHeight / 2 : RasterHeight, Step, fresh.First, fresh.LaterLetters);
            var kept = File.ReadAllBytes(path);
            if (kind == "cut short") File.WriteAllBytes(path, kept[..(kept.Length / 2)]);
            if (kind == "a byte more") File.WriteAllBytes(path, [.. kept, 0]);
        }

        var chosen = FontChoice.Choose(null, [fonts], RasterHeight, Step, log, cache)!;

        Assert.Equal(fresh.First.Codepoints, chosen.First.Codepoints);
        Assert.Equal(fresh.First.Fields.Select(field => field.Distances), chosen.First.Fields.Select(field => field.Distances));
        Assert.Equal(noted == null ? [] : [$"The font cache {path} {noted}; the font is measured again."], log.Lines);
        // Whatever was there before, the file now holds an entry that fits.
        Assert.NotNull(cache.Find(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")), RasterHeight, Step));
    }

    [Fact]
    public void A_folder_in_the_caches_place_leaves_the_font_measured_and_the_folder_as_it_was()
    {
        using var folder = new TempFolder();
        var fonts = SystemFont(folder);
        var log = new DebugLog();
        var path = Path.Combine(folder.Path, FontAtlasCache.FileName);
        // A folder with something in it stands where the cache file goes, so both reading and
        // writing fail, and its content shows that it was not cleared away.
        Directory.CreateDirectory(Path.Combine(path, "kept"));

        var chosen = FontChoice.Choose(null, [fonts], RasterHeight, Step, log, new FontAtlasCache(folder.Path, log));

        Assert.NotNull(chosen);
        Assert.True(Directory.Exists(Path.Combine(path, "kept")));
        Assert.Collection(log.Lines,
            line => Assert.StartsWith($"The font cache {path} could not be read (it is a folder", line),
            line => Assert.StartsWith($"The font cache {path} could not be written (", line));
    }

    // A folder of system fonts that holds the test font under a system font's name.
    private static string SystemFont(TempFolder folder)
    {
        var fonts = folder.FileIn("fonts");
        Directory.CreateDirectory(fonts);
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), TestFont.Bytes());
        return fonts;
    }
}
