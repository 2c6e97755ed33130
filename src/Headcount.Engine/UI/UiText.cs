namespace Headcount.Engine;

/// <summary>How text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>A text on a canvas, drawn bold with a dark outline, centred vertically in its node's
/// <see cref="RectTransform"/>, and kept inside it: a text too long for its box wraps or shrinks
/// (<see cref="Fit"/>, laid out by <see cref="TextLayout"/>).</summary>
public sealed class UiText : Component
{
    /// <summary>The text shown; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Colour of the outline drawn around every letter; fully transparent draws none.</summary>
    public Rgba OutlineColor { get; set; } = new(0.12f, 0.1f, 0.2f, 0.9f);

    /// <summary>Horizontal alignment inside the element's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether markup tags in the text ("&lt;b&gt;", "&lt;color=…&gt;") are interpreted
    /// rather than shown; the desktop draws the text between them and leaves the tags out.</summary>
    public bool RichText { get; set; }

    /// <summary>What a text too long for its box does: shrink (the default) or wrap between words.</summary>
    public TextFit Fit { get; set; } = TextFit.Shrink;

    /// <summary>The smallest size a too-long text shrinks to, in reference pixels: about the smallest
    /// that still reads in the smallest window the game opens.</summary>
    public float MinFontSize { get; set; } = 30f;

    private TextBlock? laidOut;
    private (string Text, bool Rich, float Size, float Scale, TextFit Fit, float Width, float Height, ITextMeasure Measure) laidOutFor;

    /// <summary>The text laid out in a box <paramref name="width"/> by <paramref name="height"/> (see
    /// <see cref="TextLayout.Fit"/>) at the player's text size, made again only when the text, its size,
    /// the player's text size or the box changed.</summary>
    public TextBlock Layout(float width, float height, ITextMeasure measure)
    {
        // A text on no node (laid out by hand) keeps its authored size.
        var scale = Node is null ? 1f : Scene.Platform.Options.TextScale;
        var key = (Text, RichText, FontSize, scale, Fit, width, height, measure);
        if (laidOut == null || laidOutFor != key)
        {
            laidOut = TextLayout.Fit(this, width, height, measure, scale);
            laidOutFor = key;
        }
        return laidOut;
    }

    /// <summary>Whether the pointer can hit this text. Texts are usually labels on something that is
    /// hit already, so the default is no.</summary>
    public bool RaycastTarget { get; set; }
}
