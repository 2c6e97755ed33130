using System.Text;

namespace Headcount.Engine;

/// <summary>
/// Builds the in-between strings of a text tween: the new text replaces the old one left to right.
/// With markup on, tags of the new text are copied whole and take no time; with scrambling, the
/// characters of the new text that have not settled yet show random digits.
/// </summary>
internal sealed class TextBlend
{
    private readonly string to;
    private readonly string oldVisible;
    private readonly bool richText;
    private readonly bool scramble;
    private readonly int newVisibleCount;
    private readonly StringBuilder builder = new();

    public TextBlend(string from, string to, bool richText, bool scramble)
    {
        this.to = to;
        this.richText = richText;
        this.scramble = scramble;
        oldVisible = richText ? StripTags(from) : from;
        newVisibleCount = richText ? StripTags(to).Length : to.Length;
    }

    /// <summary>The text shown at <paramref name="progress"/> (0..1); exactly the new text at 1.</summary>
    public string At(float progress, Random digits)
    {
        if (progress >= 1f) return to;
        var total = scramble ? newVisibleCount : Math.Max(newVisibleCount, oldVisible.Length);
        var settled = (int)(Math.Clamp(progress, 0f, 1f) * total);
        builder.Clear();
        var visible = 0;
        for (var i = 0; i < to.Length; i++)
        {
            if (richText && TagLength(to, i) is var tag and > 0)
            {
                builder.Append(to, i, tag);
                i += tag - 1;
                continue;
            }
            if (visible < settled) builder.Append(to[i]);
            else if (scramble) builder.Append((char)('0' + digits.Next(10)));
            visible++;
        }
        if (!scramble && settled < oldVisible.Length) builder.Append(oldVisible, settled, oldVisible.Length - settled);
        return builder.ToString();
    }

    private static int TagLength(string text, int start)
    {
        if (text[start] != '<') return 0;
        var end = text.IndexOf('>', start + 1);
        return end < 0 ? 0 : end - start + 1;
    }

    internal static string StripTags(string text)
    {
        var plain = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var tag = TagLength(text, i);
            if (tag > 0) i += tag - 1;
            else plain.Append(text[i]);
        }
        return plain.ToString();
    }
}
