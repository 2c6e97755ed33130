using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at the pixel sizes the screen asks for so text stays crisp at every size:
/// a requested size is rounded up to the next size of a fixed ladder, loaded once, and drawn a little
/// smaller with a bilinear filter. Needs the window to be open. Without a TrueType font on the system the built-in
/// font is used (it lacks "÷"), after one log line. Each font also has an outline font baked from it
/// on first use (see <see cref="OutlineAtlas"/>), one per outline style.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] RasterLadder = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? path;
    private readonly Dictionary<int, Font> fonts = new();
    private readonly Dictionary<(uint FillTexture, OutlineStyle Style), Font> outlines = new();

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
    public Font Fill(float pixelSize)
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

    /// <summary>The outline font matching <see cref="Fill"/> at <paramref name="pixelSize"/>: drawn first
    /// at the same position, size and spacing in the outline colour, it rings the fill's letters. Null for
    /// the built-in font, whose tiny raster is drawn far larger than it was made.</summary>
    public Font? Outline(float pixelSize, OutlineStyle style)
    {
        var fill = Fill(pixelSize);
        if (IsBuiltIn(fill)) return null;
        if (outlines.TryGetValue((fill.Texture.Id, style), out var outline)) return outline;
        outline = OutlineAtlas.Bake(fill, style);
        Raylib.SetTextureFilter(outline.Texture, TextureFilter.Bilinear);
        return outlines[(fill.Texture.Id, style)] = outline;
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
        foreach (var outline in outlines.Values) Raylib.UnloadFont(outline);
        outlines.Clear();
        foreach (var font in fonts.Values)
            if (!IsBuiltIn(font)) Raylib.UnloadFont(font);
        fonts.Clear();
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
