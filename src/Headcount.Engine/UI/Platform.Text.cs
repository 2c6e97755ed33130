namespace Headcount.Engine;

public sealed partial class Platform
{
    /// <summary>How wide texts stand when drawn; the desktop's window sets the measure of its font.
    /// Only the look depends on it (where a text sits and how large it is drawn), never what is hit or
    /// stored, so a headless run with the stand-in plays exactly as the window does.</summary>
    public ITextMeasure TextMeasure { get; set; } = ApproximateTextMeasure.Instance;
}
