namespace Headcount.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors (fractions of the parent, 0..1 from
/// the bottom left), a pivot (fraction of its own size), a position of the pivot relative to the
/// anchors, and a size added to the anchors' span. Units are reference pixels of the canvas; the node's
/// x and y scale grow the element around its pivot. The parent rectangle is that of the nearest
/// ancestor with a <see cref="RectTransform"/>, or the whole canvas.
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

    /// <summary>Sets both anchors, the pivot and the size delta to fill the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Where the element is on the screen now, laid out from its canvas down. A canvas's own
    /// rectangle is the whole canvas; outside a canvas the screen itself stands in for one.</summary>
    public UiPlacement Placement => Node.GetComponent<Canvas>() is { } canvas ? canvas.Placement : ParentPlacement().Place(this);

    /// <summary>The element's rectangle in screen pixels (origin bottom left).</summary>
    public UiRect ScreenRect => Placement.Rect;

    /// <summary>The pivot's position in screen pixels; setting it moves the element there by changing
    /// <see cref="AnchoredPosition"/>.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var placement = Placement;
            return placement.Min + placement.Size * Pivot;
        }
        set => AnchoredPosition = ParentPlacement().AnchoredPositionFor(this, value);
    }

    private UiPlacement ParentPlacement()
    {
        for (var node = Node.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas) return canvas.Placement;
            if (node.GetComponent<RectTransform>() is { } parent) return parent.Placement;
        }
        return Canvas.PlacementFor(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight);
    }
}
