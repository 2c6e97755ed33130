namespace Headcount.Engine;

/// <summary>The root of a screen of UI. Canvases draw in <see cref="SortOrder"/>, higher on top; the
/// canvas scales its reference resolution to the window by the shorter side.</summary>
public sealed class Canvas : Component
{
    /// <summary>The resolution the screen is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Drawing order among canvases; higher draws on top and is hit first.</summary>
    public int SortOrder { get; set; }
}
