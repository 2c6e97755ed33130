namespace Headcount.Engine;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows whatever the fill amount.</summary>
    None,
    /// <summary>Filled from the left edge.</summary>
    Horizontal,
    /// <summary>Filled clockwise from the top, like a clock hand.</summary>
    Radial,
}

/// <summary>A procedurally drawn image on a canvas: a shape with a tint, alpha and fill amount.</summary>
public sealed class UiImage : Component
{
    /// <summary>Tint and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The shape drawn (see the desktop's UI painter for the shapes it knows).</summary>
    public string Shape { get; set; } = "RoundedRectangle";

    /// <summary>How much of the image shows, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Whether the pointer can hit this image (and so block what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
