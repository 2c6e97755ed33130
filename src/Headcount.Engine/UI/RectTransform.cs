namespace Headcount.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors (fractions of the parent, 0..1 from
/// the bottom left), a pivot (fraction of its own size), a position of the pivot relative to the
/// anchors, and a size added to the anchors' span. Units are reference pixels of the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Bottom-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Top-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span of the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
