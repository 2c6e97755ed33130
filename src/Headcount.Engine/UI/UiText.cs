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
/// <see cref="RectTransform"/>.</summary>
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

    /// <summary>Width of the widest line as last drawn, in reference pixels; 0 until drawn. Written by
    /// whatever draws the text (only it knows the font), so a layout can make room for the text.</summary>
    public float DrawnWidth { get; set; }

    /// <summary>Whether the pointer can hit this text. Texts are usually labels on something that is
    /// hit already, so the default is no.</summary>
    public bool RaycastTarget { get; set; }
}
