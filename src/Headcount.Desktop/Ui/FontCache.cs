using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at the pixel sizes the screen asks for so text stays crisp at every size:
/// a requested size is rounded up to a nearby step, loaded once, and drawn a little smaller with a
/// bilinear filter. Needs the window to be open. Without a TrueType font on the system the built-in
/// font is used (it lacks "÷"), after one log line.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int LargestRasterSize = 256;
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? path;
    private readonly Dictionary<int, Font> fonts = new();

    public FontCache(DebugLog log)
    {
        var (found, complaint) = FontLocator.Locate(Environment.GetEnvironmentVariable(FontLocator.OverrideVariable), FontLocator.SystemFolders());
        if (complaint != null) log.Write(complaint);
        if (found == null) log.Write("No TrueType font found on the system (DejaVu, Liberation, Noto, Arial or Helvetica); the built-in font stands in.");
        path = found;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath => path;

    /// <summary>A font rasterised at <paramref name="pixelSize"/> or slightly above.</summary>
    public Font For(float pixelSize)
    {
        if (path == null) return Raylib.GetFontDefault();
        var size = RasterSize(pixelSize);
        if (fonts.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[size] = font;
        return font;
    }

    /// <summary>The raster size used for a wanted pixel size: fine steps for small text, where a
    /// pixel shows, coarser ones for large text.</summary>
    public static int RasterSize(float pixelSize)
    {
        var wanted = Math.Clamp((int)MathF.Ceiling(pixelSize), 8, LargestRasterSize);
        var step = wanted <= 32 ? 2 : wanted <= 96 ? 4 : 8;
        return Math.Min(LargestRasterSize, (wanted + step - 1) / step * step);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        fonts.Clear();
    }

    // Printable ASCII and Latin-1 (which holds "÷" and "×"), plus the typographic marks a text may use.
    private static int[] MakeCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return points.ToArray();
    }
}
