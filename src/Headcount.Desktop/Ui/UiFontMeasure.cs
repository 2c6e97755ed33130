using Headcount.Engine;

namespace Headcount.Desktop.Ui;

/// <summary>The window font's own measure, letter gaps included, exactly as <see cref="TextPainter"/>
/// draws a line: the screens lay their texts out with it.</summary>
internal sealed class UiFontMeasure(UiFont font) : ITextMeasure
{
    /// <summary>The gap between letters, as a share of the size.</summary>
    public const float LetterGap = 1f / 40f;

    public float Width(string line, float fontSize) => line.Length == 0 ? 0f : font.Measure(line, fontSize, fontSize * LetterGap).X;
}
