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
    /// <summary>Filled from the bottom edge up, like a glass.</summary>
    Vertical,
}

/// <summary>A procedurally drawn image on a canvas: a shape with a tint, alpha and fill amount. It fills
/// its node's <see cref="RectTransform"/>.</summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    /// <summary>Tint and alpha; an alpha of 0 draws nothing but is still hit by the pointer.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The shape drawn.</summary>
    public UiShape Shape { get; set; } = UiShape.RoundedRectangle;

    /// <summary>Corner radius of a <see cref="UiShape.RoundedRectangle"/> in reference units.</summary>
    public float CornerRadius { get; set; } = 32f;

    /// <summary>How much of the image shows, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Whether the pointer can hit this image (and so block what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
