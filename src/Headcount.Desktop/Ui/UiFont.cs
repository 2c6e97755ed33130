using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The game's one font face, made once into a distance-field atlas when the window opens (from the
/// letters kept in the data folder, when the font was measured at an earlier start) and drawn from it
/// at every size, each letter ringed by an outline of the style asked for. The atlas starts
/// with the letters of the game's own texts; any other letter the font has (see
/// <see cref="FontLetters"/>) is added the first time a text is measured or drawn with it. Without a
/// usable TrueType font on the system the built-in pixel font is made into the atlas instead (it lacks
/// "÷"), after one log line. Needs the window to be open.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>The pixel height TrueType letters are drawn at to measure their distances.</summary>
    public const int TrueTypeRaster = 256;

    /// <summary>How many raster pixels a side make a pixel of the letters' distance fields.</summary>
    public const int TrueTypeStep = 4;
    // The built-in font's 10-pixel letters are blown up before measuring, so their corners stay square.
    private const int BuiltInUpscale = 8;
    private const int BuiltInStep = 2;
    // Ring colours were tuned on overlapping copies of the letters, where a see-through colour stacked
    // nearly solid; a ring is drawn as that stack.
    private const float CoreOverlap = 3f;

    private readonly DistanceFieldFont face;
    private readonly TextShader shader;
    private readonly byte[]? file;
    // The font's letters not in the atlas yet.
    private readonly HashSet<int> later;

    /// <param name="log">Where a missing or broken font is reported.</param>
    /// <param name="cacheFolder">The folder the measured letters are kept in between starts
    /// (<see cref="FontAtlasCache"/>), or null to measure them afresh.</param>
    public UiFont(DebugLog log, string? cacheFolder = null) : this(log, FontReady.Choose(cacheFolder)) { }

    /// <param name="log">Where a missing or broken font is reported.</param>
    /// <param name="ready">The font as chosen beforehand (<see cref="FontReady.InBackground"/>).</param>
    public UiFont(DebugLog log, FontReady ready)
    {
        ready.TellTo(log);
        var chosen = ready.Chosen;
        FontPath = chosen?.Path;
        file = chosen?.File;
        later = [.. chosen?.LaterLetters ?? []];
        face = chosen != null
            ? DistanceFieldFont.Bake(chosen.First, TrueTypeRaster, upscale: 1, TrueTypeStep)
            : DistanceFieldFont.Bake(MeasuredLetters.Measure(GlyphRasters.BuiltIn(out var size), BuiltInUpscale, BuiltInStep), size, BuiltInUpscale, BuiltInStep);
        shader = new TextShader(face);
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>Width and height of one line of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize, float spacing)
    {
        AddLetters(text);
        return Raylib.MeasureTextEx(face.Fill, text, pixelSize, spacing);
    }

    /// <summary>Starts drawing text with rings of <paramref name="style"/>: only <see cref="DrawRing"/>
    /// and <see cref="DrawLetters"/> until <see cref="End"/>.</summary>
    public void Begin(OutlineStyle style) => shader.Begin(style);

    /// <summary>The ring around one line of text with its top left at <paramref name="origin"/>, in
    /// <paramref name="color"/>; nothing when that is fully transparent. A text's rings all go down
    /// before its letters (<see cref="DrawLetters"/>), so no ring covers a neighbouring letter.</summary>
    public void DrawRing(string text, Vector2 origin, float pixelSize, float spacing, Rgba color)
    {
        if (color.A <= 0f) return;
        AddLetters(text);
        var stacked = 1f - MathF.Pow(1f - Math.Clamp(color.A, 0f, 1f), CoreOverlap);
        Raylib.DrawTextEx(face.Ring, text, origin, pixelSize, spacing, (color with { A = stacked }).ToRaylib());
    }

    /// <summary>The letters of one line of text with its top left at <paramref name="origin"/>.</summary>
    public void DrawLetters(string text, Vector2 origin, float pixelSize, float spacing, Color color)
    {
        AddLetters(text);
        Raylib.DrawTextEx(face.Fill, text, origin, pixelSize, spacing, color);
    }

    public void End() => shader.End();

    public void Dispose()
    {
        shader.Dispose();
        face.Dispose();
    }

    // Texts are nearly always plain ASCII, which the atlas has from the start.
    private void AddLetters(string text)
    {
        if (later.Count == 0 || !text.AsSpan().ContainsAnyExceptInRange(' ', '~')) return;
        List<int>? wanted = null;
        foreach (var letter in text)
            if (later.Remove(letter)) (wanted ??= []).Add(letter);
        if (wanted == null) return;
        // The font passed its check for every letter it was asked for.
        if (GlyphRasters.TrueType(file!, TrueTypeRaster, [.. wanted]) is { } rasters) face.Add(rasters);
    }
}
