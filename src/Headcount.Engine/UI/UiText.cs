namespace Headcount.Engine;

/// <summary>How text sits in its rectangle.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A text on a canvas.</summary>
public sealed class UiText : Component
{
    /// <summary>The text shown; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal alignment inside the element's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether markup tags in the text are interpreted rather than shown.</summary>
    public bool RichText { get; set; }
}
