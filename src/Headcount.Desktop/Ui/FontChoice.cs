using Headcount.Engine;

namespace Headcount.Desktop.Ui;

/// <summary>A TrueType font the UI can be drawn in: its file, checked, with its
/// <see cref="FontLetters.First"/> drawn large and measured into distance fields, and the later
/// letters it has.</summary>
internal sealed record ChosenFont(string Path, byte[] File, MeasuredLetters First, IReadOnlyList<int> LaterLetters);

/// <summary>
/// Picks the UI's font: the one <see cref="FontLocator.OverrideVariable"/> names when it can be used,
/// else the system's, else none (the built-in font must do). A font is used only once it has passed
/// <see cref="FontCheck"/> and its letters and digits have been drawn; one that fails says why in one
/// log line and the next choice is tried. With a <see cref="FontAtlasCache"/>, a font measured at an
/// earlier start is read back from it instead.
/// </summary>
internal static class FontChoice
{
    private const string Drawn = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    // The bold sans fonts the game looks for are well under a megabyte; the largest fonts of whole
    // scripts are some tens of megabytes, which a UI face never needs.
    private const int MaxFontBytes = 32 * 1024 * 1024;

    /// <summary>The font to draw in, or null for the built-in one, after a log line for each font
    /// that could not be used; <paramref name="rasterSize"/> is the pixel height letters are drawn at,
    /// and <paramref name="step"/> raster pixels a side make a pixel of their distance fields.</summary>
    public static ChosenFont? Choose(string? overridePath, IEnumerable<string> folders, int rasterSize, int step, DebugLog log, FontAtlasCache? cache = null)
    {
        (ChosenFont?, string?) Open(string path) => FontChoice.Open(path, rasterSize, step, cache);
        var (found, complaint) = FontLocator.Locate(overridePath, folders);
        if (complaint != null) log.Write(complaint);
        if (found != null && found == overridePath)
        {
            var (chosen, problem) = Open(found);
            if (chosen != null) return chosen;
            log.Write($"The font named by {FontLocator.OverrideVariable} ({found}) {problem}; using a system font.");
            found = FontLocator.Locate(null, folders).Path;
        }
        if (found == null)
        {
            log.Write("No TrueType font found on the system (DejaVu, Liberation, Noto, Arial or Helvetica); the built-in font stands in.");
            return null;
        }
        var (system, why) = Open(found);
        if (system == null) log.Write($"The font {found} {why}; the built-in font stands in.");
        return system;
    }

    // The font at path, or what keeps it from being used, in words that follow its name.
    private static (ChosenFont? Font, string? Problem) Open(string path, int rasterSize, int step, FontAtlasCache? cache)
    {
        byte[] file;
        try
        {
            file = RegularFile.ReadAllBytes(path, MaxFontBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not be read ({e.Message})");
        }
        if (cache?.Find(file, rasterSize, step) is var (kept, keptLater)) return (new ChosenFont(path, file, kept, keptLater), null);
        var check = FontCheck.Check(file, FontLetters.All, rasterSize);
        if (check.Problem != null) return (null, $"cannot be used: {check.Problem}");
        var rasters = GlyphRasters.TrueType(file, rasterSize, [.. check.Letters.Intersect(FontLetters.First)]);
        if (rasters == null) return (null, "could not be drawn");
        var blank = Drawn.FirstOrDefault(letter => !rasters.Any(raster => raster.Codepoint == letter && raster.Width > 0));
        if (blank != default) return (null, $"could not be drawn (it draws no \"{blank}\")");
        var (first, later) = (MeasuredLetters.Measure(rasters, upscale: 1, step), check.Letters.Intersect(FontLetters.Later).ToArray());
        cache?.Keep(file, rasterSize, step, first, later);
        return (new ChosenFont(path, file, first, later), null);
    }
}
