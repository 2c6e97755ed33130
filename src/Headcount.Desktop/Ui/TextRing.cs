using System.Numerics;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>Draws the dark ring around a text's letters; the text itself is drawn next, at the same
/// position, size and spacing, with <see cref="FontCache.Fill"/>.</summary>
internal static class TextRing
{
    // Copies of a letter that overlap at the core of its ring. Ring colours were tuned on overlapping
    // copies, where a see-through colour stacked nearly solid; a baked ring is drawn as that stack.
    private const float CoreOverlap = 3f;

    public static void Draw(FontCache fonts, string text, Vector2 origin, float pixelSize, float spacing, Rgba color, OutlineStyle style)
    {
        if (fonts.Outline(pixelSize, style) is { } ring)
        {
            var stacked = 1f - MathF.Pow(1f - Math.Clamp(color.A, 0f, 1f), CoreOverlap);
            Raylib.DrawTextEx(ring, text, origin, pixelSize, spacing, (color with { A = stacked }).ToRaylib());
            return;
        }
        var fill = fonts.Fill(pixelSize);
        foreach (var shift in style.Shifts(pixelSize))
            Raylib.DrawTextEx(fill, text, origin + shift, pixelSize, spacing, color.ToRaylib());
    }
}
