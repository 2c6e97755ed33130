namespace Headcount.Engine;

/// <summary>How wide a line of text stands when drawn: the desktop measures with the font it draws
/// with; headless, <see cref="ApproximateTextMeasure"/> stands in. Layout (<see cref="TextLayout"/>)
/// and the screens that make room for a text ask it.</summary>
public interface ITextMeasure
{
    /// <summary>The width of <paramref name="line"/> (no line breaks) drawn <paramref name="fontSize"/>
    /// high, in the same units as the size.</summary>
    float Width(string line, float fontSize);
}

/// <summary>A measure without a font: every letter a fixed share of the size, about as wide as a bold
/// sans letter on average. Good enough for a headless run, where nothing is drawn.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    /// <summary>The one instance.</summary>
    public static readonly ApproximateTextMeasure Instance = new();

    private const float LetterWidth = 0.66f;

    private ApproximateTextMeasure()
    {
    }

    /// <inheritdoc/>
    public float Width(string line, float fontSize) => line.Length * LetterWidth * fontSize;
}
