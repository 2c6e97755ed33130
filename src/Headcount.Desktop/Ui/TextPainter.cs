using System.Numerics;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>Draws a <see cref="UiText"/> as <see cref="TextLayout"/> lays it out in its element with the
/// window font's measure: bold lines, wrapped or shrunk to fit, centred vertically in the element,
/// aligned left, centre or right inside its margins, each letter ringed by a dark outline so it reads
/// on any background.</summary>
internal sealed class TextPainter(UiFont font)
{
    // Lower sides reach a little further: a touch of drop shadow under the outline.
    private static readonly OutlineStyle Outline = new(Thickness: 0.07f, ShadowStretch: 1.35f);

    private readonly UiFontMeasure measure = new(font);
    private Vector2[] origins = new Vector2[4];

    /// <summary>The measure the texts are laid out with.</summary>
    public ITextMeasure Measure => measure;

    /// <summary>Draws <paramref name="text"/> in <paramref name="area"/>, the window's rectangle of the
    /// element whose <paramref name="placement"/> gives the box in reference units.</summary>
    public void Draw(UiText text, Rectangle area, UiPlacement placement, float alpha)
    {
        if (text.Text.Length == 0 || alpha <= 0f) return;
        var block = text.Layout(placement.LocalSize.X, placement.LocalSize.Y, measure);
        var scale = placement.Scale.Y;
        var pixelSize = block.FontSize * scale;
        if (pixelSize < 1f) return;
        var spacing = pixelSize * UiFontMeasure.LetterGap;
        var lines = block.Lines;
        if (origins.Length < lines.Length) origins = new Vector2[lines.Length];
        var margin = TextLayout.Margin(block.FontSize) * scale;
        var top = area.Y + (area.Height - block.Height * scale) * 0.5f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = font.Measure(lines[i], pixelSize, spacing).X;
            var x = text.Alignment switch
            {
                TextAlignment.Left => area.X + margin,
                TextAlignment.Right => area.X + area.Width - margin - width,
                _ => area.X + (area.Width - width) * 0.5f,
            };
            origins[i] = new Vector2(MathF.Round(x), MathF.Round(top + i * pixelSize * TextLayout.LineHeight));
        }
        var outline = text.OutlineColor with { A = text.OutlineColor.A * alpha * text.Color.A };
        var fill = text.Color.ToRaylib(alpha);
        font.Begin(Outline);
        for (var i = 0; i < lines.Length; i++) font.DrawRing(lines[i], origins[i], pixelSize, spacing, outline);
        for (var i = 0; i < lines.Length; i++) font.DrawLetters(lines[i], origins[i], pixelSize, spacing, fill);
        font.End();
    }
}
