namespace Headcount.Engine;

/// <summary>How a text fits its box when it is too long for it.</summary>
public enum TextFit
{
    /// <summary>The lines stay as written ("\n" breaks them) and the size shrinks until the widest fits.</summary>
    Shrink,
    /// <summary>Lines break between words to fit the width; only what still does not fit shrinks.</summary>
    Wrap,
}

/// <summary>A text laid out in its box: the lines drawn, the size they are drawn at, and the block they
/// cover (the widest line by the lines' height), all in the box's units.</summary>
public sealed record TextBlock(string[] Lines, float FontSize, float Width, float Height);

/// <summary>
/// Lays a <see cref="UiText"/> out in its box from measured widths, the same way for the window that
/// draws it and for a check that it fits: the text keeps its size when it fits the box less a margin
/// either side, otherwise it wraps between words (<see cref="TextFit.Wrap"/>) and shrinks as far as it
/// must, never below <see cref="UiText.MinFontSize"/>.
/// </summary>
public static class TextLayout
{
    /// <summary>From one line's top to the next, as a share of the size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The room left free at either end of a line, as a share of the size.</summary>
    public const float MarginShare = 0.25f;

    private const float ShrinkStep = 0.92f;

    /// <summary>The margin a text <paramref name="fontSize"/> high keeps from each side of its box.</summary>
    public static float Margin(float fontSize) => fontSize * MarginShare;

    /// <summary>The text a <see cref="UiText"/> shows: without its markup tags when it is rich text.</summary>
    public static string Visible(UiText text) => text.RichText ? TextBlend.StripTags(text.Text) : text.Text;

    /// <summary>The height of <paramref name="lines"/> lines drawn <paramref name="fontSize"/> high.</summary>
    public static float BlockHeight(int lines, float fontSize) => fontSize * (LineHeight * (lines - 1) + 1f);

    /// <summary>Lays <paramref name="text"/> out in a box <paramref name="width"/> by <paramref name="height"/>,
    /// at <paramref name="scale"/> times its size (the player's text size) where that fits; the floor a
    /// too-long text shrinks to stays where it is, so a larger size never makes a text leave its box.</summary>
    public static TextBlock Fit(UiText text, float width, float height, ITextMeasure measure, float scale = 1f)
    {
        var shown = Visible(text);
        var size = text.FontSize * scale;
        var floor = MathF.Min(size, text.MinFontSize);
        while (true)
        {
            var lines = text.Fit == TextFit.Wrap ? Wrap(shown, width - 2f * Margin(size), size, measure) : shown.Split('\n');
            var widest = Widest(lines, size, measure);
            var fitsAcross = widest <= width - 2f * Margin(size);
            var fitsDown = BlockHeight(lines.Length, size) <= height;
            if (fitsAcross && fitsDown || size <= floor) return new TextBlock(lines, size, widest, BlockHeight(lines.Length, size));
            // A line shrinks in proportion, so one step lands on the size that fits it; wrapping can
            // change the lines, so a wrapped text steps down and tries again.
            var across = widest > 0f ? width / (widest / size + 2f * MarginShare) : size;
            var down = height / (LineHeight * (lines.Length - 1) + 1f);
            var target = text.Fit == TextFit.Wrap ? size * ShrinkStep : MathF.Min(MathF.Min(across, down), size * 0.999f);
            size = MathF.Max(floor, target);
        }
    }

    private static float Widest(string[] lines, float size, ITextMeasure measure)
    {
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, measure.Width(line, size));
        return widest;
    }

    // Greedy: as many words on a line as fit; a word longer than the line stands alone.
    private static string[] Wrap(string text, float width, float size, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Width(longer, size) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }
}
