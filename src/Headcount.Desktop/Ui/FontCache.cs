using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at the pixel sizes the screen asks for so text stays crisp at every size:
/// a requested size is rounded up to the next size of a fixed ladder, loaded once, and drawn a little
/// smaller with a bilinear filter. Needs the window to be open. Without a TrueType font on the system
/// the built-in font is used (it lacks "÷"), after one log line. Each font also has an outline font
/// baked from it on first use (see <see cref="OutlineAtlas"/>), one per outline style.
/// A size asked for the first time is rasterised off the main thread, so a gate's label growing as the
/// crowd nears it never stalls a frame: until it is ready the nearest loaded size stands in, and a
/// ring not yet baked is drawn from copies of the letters. Only the very first size is made at once.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // What raylib itself leaves between glyphs in a TrueType atlas.
    private const int FillPadding = 4;
    private static readonly int[] RasterLadder = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly DebugLog log;
    private readonly string? path;
    private readonly byte[]? fontFile;
    private readonly bool waitForRasters;
    private readonly Dictionary<int, Font> fonts = new();
    // A null outline could not be made: its text is ringed by copies of the letters instead.
    private readonly Dictionary<(uint FillTexture, OutlineStyle Style), Font?> outlines = new();
    private readonly Dictionary<int, Task<PreparedFont?>> fillsInPreparation = new();
    private readonly Dictionary<(uint FillTexture, OutlineStyle Style), Task<PreparedFont?>> outlinesInPreparation = new();
    private readonly List<int> finishedFills = new();
    private readonly List<(uint, OutlineStyle)> finishedOutlines = new();

    /// <param name="log">Where a missing or broken font is reported.</param>
    /// <param name="waitForRasters">Make every size at once, as a screenshot or a test wants, rather
    /// than off the main thread with a stand-in meanwhile.</param>
    public FontCache(DebugLog log, bool waitForRasters)
    {
        this.log = log;
        this.waitForRasters = waitForRasters;
        var (found, complaint) = FontLocator.Locate(Environment.GetEnvironmentVariable(FontLocator.OverrideVariable), FontLocator.SystemFolders());
        if (complaint != null) log.Write(complaint);
        if (found == null) log.Write("No TrueType font found on the system (DejaVu, Liberation, Noto, Arial or Helvetica); the built-in font stands in.");
        fontFile = found != null ? ReadFontFile(found) : null;
        path = fontFile != null ? found : null;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath => path;

    /// <summary>A font rasterised at <paramref name="pixelSize"/> or slightly above, or, while that
    /// size is still being made, the nearest size already loaded.</summary>
    public Font Fill(float pixelSize)
    {
        if (path == null) return Raylib.GetFontDefault();
        TakeFinished();
        var size = RasterSize(pixelSize);
        if (fonts.TryGetValue(size, out var font)) return font;
        if (fonts.Count == 0 || waitForRasters) return fonts[size] = Loaded(PrepareFill(size), size);
        if (!fillsInPreparation.ContainsKey(size)) fillsInPreparation[size] = Task.Run(() => PrepareFill(size));
        return Nearest(size);
    }

    /// <summary>The outline font matching <see cref="Fill"/> at <paramref name="pixelSize"/>: drawn first
    /// at the same position, size and spacing in the outline colour, it rings the fill's letters. Null for
    /// the built-in font, whose tiny raster is drawn far larger than it was made, and while the ring is
    /// still being baked.</summary>
    public Font? Outline(float pixelSize, OutlineStyle style)
    {
        var fill = Fill(pixelSize);
        if (IsBuiltIn(fill)) return null;
        var key = (fill.Texture.Id, style);
        if (outlines.TryGetValue(key, out var outline)) return outline;
        if (waitForRasters) return outlines[key] = OutlineAtlas.Prepare(fill, style).Upload();
        // The fill stays loaded while its ring is baked from its glyph images: fonts are only unloaded
        // on dispose, after every bake has ended.
        if (!outlinesInPreparation.ContainsKey(key)) outlinesInPreparation[key] = Task.Run<PreparedFont?>(() => OutlineAtlas.Prepare(fill, style));
        return null;
    }

    /// <summary>The raster size used for a wanted pixel size: the smallest of a short ladder of sizes
    /// that is at least as large, so text is only ever drawn a little smaller than it was rasterised
    /// (crisp), and a text whose size animates loads a handful of rasters, not one per frame.</summary>
    public static int RasterSize(float pixelSize)
    {
        foreach (var size in RasterLadder)
            if (size >= pixelSize) return size;
        return RasterLadder[^1];
    }

    public void Dispose()
    {
        foreach (var task in fillsInPreparation.Values) Discard(task);
        foreach (var task in outlinesInPreparation.Values) Discard(task);
        fillsInPreparation.Clear();
        outlinesInPreparation.Clear();
        foreach (var outline in outlines.Values)
            if (outline is { } font) Raylib.UnloadFont(font);
        outlines.Clear();
        foreach (var font in fonts.Values)
            if (!IsBuiltIn(font)) Raylib.UnloadFont(font);
        fonts.Clear();
    }

    /// <summary>Brings in what was made off the main thread since the last call.</summary>
    private void TakeFinished()
    {
        foreach (var (size, task) in fillsInPreparation)
            if (task.IsCompleted) finishedFills.Add(size);
        foreach (var size in finishedFills)
        {
            fonts[size] = Loaded(Finished(fillsInPreparation[size]), size);
            fillsInPreparation.Remove(size);
        }
        finishedFills.Clear();

        foreach (var (key, task) in outlinesInPreparation)
            if (task.IsCompleted) finishedOutlines.Add(key);
        foreach (var key in finishedOutlines)
        {
            outlines[key] = Finished(outlinesInPreparation[key])?.Upload();
            outlinesInPreparation.Remove(key);
        }
        finishedOutlines.Clear();
    }

    private PreparedFont? Finished(Task<PreparedFont?> task)
    {
        if (task.IsCompletedSuccessfully) return task.Result;
        log.Write($"A font raster could not be made: {task.Exception?.GetBaseException().Message}");
        return null;
    }

    private Font Loaded(PreparedFont? prepared, int size)
    {
        if (prepared != null) return prepared.Upload();
        log.Write($"The font {path} could not be rasterised at {size} px; the built-in font stands in at that size.");
        return Raylib.GetFontDefault();
    }

    /// <summary>The smallest loaded size at least <paramref name="size"/> (drawn smaller, still crisp),
    /// else the largest below it.</summary>
    private Font Nearest(int size)
    {
        int above = int.MaxValue, below = 0;
        foreach (var loaded in fonts.Keys)
        {
            if (loaded >= size) above = Math.Min(above, loaded);
            else below = Math.Max(below, loaded);
        }
        return fonts[above != int.MaxValue ? above : below];
    }

    /// <summary>Glyph images and atlas of one size; touches no GL state, so it runs on any thread.</summary>
    private unsafe PreparedFont? PrepareFill(int size)
    {
        fixed (byte* file = fontFile)
        fixed (int* points = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, fontFile!.Length, size, points, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, FillPadding, 0);
            // Each glyph keeps its image as the atlas holds it, coverage in alpha: its ring is baked from it.
            for (var i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            return new PreparedFont(size, Codepoints.Length, FillPadding, glyphs, recs, atlas);
        }
    }

    private byte[]? ReadFontFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The font {file} could not be read ({e.Message}); the built-in font stands in.");
            return null;
        }
    }

    private static void Discard(Task<PreparedFont?> task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // Nothing was made, so there is nothing to free.
        }
        if (task.IsCompletedSuccessfully) task.Result?.Discard();
    }

    private static bool IsBuiltIn(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    // Printable ASCII, the arithmetic signs of the gates ("÷", "×", "−", "±") and the few typographic
    // marks a text may use. Every extra glyph grows each size's atlas, so this stays short.
    private static int[] MakeCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        points.AddRange([0xA0, 0xB0, 0xB1, 0xB7, 0xD7, 0xF7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return points.ToArray();
    }
}
