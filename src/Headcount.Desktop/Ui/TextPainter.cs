using System.Numerics;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>Draws a <see cref="UiText"/>: bold lines broken at "\n", centred vertically in the element,
/// aligned left, centre or right, each letter ringed by a dark outline so it reads on any background.</summary>
internal sealed class TextPainter(UiFont font)
{
    private const float LineHeight = 1.15f;
    private const int RememberedTexts = 512;
    // Lower sides reach a little further: a touch of drop shadow under the outline.
    private static readonly OutlineStyle Outline = new(Thickness: 0.07f, ShadowStretch: 1.35f);

    // Texts rarely change from frame to frame; their split lines are kept rather than made again.
    private readonly Dictionary<(string Text, bool Rich), string[]> linesOf = new();
    private Vector2[] origins = new Vector2[4];

    public void Draw(UiText text, Rectangle area, float pixelSize, float alpha)
    {
        if (text.Text.Length == 0 || pixelSize < 1f || alpha <= 0f) return;
        var spacing = pixelSize / 40f;
        var lines = Lines(text.Text, text.RichText);
        if (origins.Length < lines.Length) origins = new Vector2[lines.Length];
        var blockHeight = pixelSize * (LineHeight * (lines.Length - 1) + 1f);
        var top = area.Y + (area.Height - blockHeight) * 0.5f;
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = font.Measure(lines[i], pixelSize, spacing).X;
            widest = MathF.Max(widest, width);
            var x = text.Alignment switch
            {
                TextAlignment.Left => area.X,
                TextAlignment.Right => area.X + area.Width - width,
                _ => area.X + (area.Width - width) * 0.5f,
            };
            origins[i] = new Vector2(MathF.Round(x), MathF.Round(top + i * pixelSize * LineHeight));
        }
        var outline = text.OutlineColor with { A = text.OutlineColor.A * alpha * text.Color.A };
        var fill = text.Color.ToRaylib(alpha);
        font.Begin(Outline);
        for (var i = 0; i < lines.Length; i++) font.DrawRing(lines[i], origins[i], pixelSize, spacing, outline);
        for (var i = 0; i < lines.Length; i++) font.DrawLetters(lines[i], origins[i], pixelSize, spacing, fill);
        font.End();
        text.DrawnWidth = widest * text.FontSize / pixelSize;
    }

    private string[] Lines(string content, bool rich)
    {
        if (linesOf.TryGetValue((content, rich), out var lines)) return lines;
        if (linesOf.Count >= RememberedTexts) linesOf.Clear();
        return linesOf[(content, rich)] = (rich ? RichText.Plain(content) : content).Split('\n');
    }
}
