namespace Headcount.Engine;

/// <summary>
/// Where an element ended up on the screen: its bottom-left corner in screen pixels, its size in the
/// canvas's reference units, and how many screen pixels one of its units covers (the canvas's scale
/// times the node scales on the way down). Layout walks down the tree: a canvas gives the first
/// placement (<see cref="Canvas.Placement"/>) and <see cref="Place"/> gives each child's.
/// </summary>
public readonly record struct UiPlacement(Vector2 Min, Vector2 LocalSize, Vector2 Scale)
{
    /// <summary>Size in screen pixels.</summary>
    public Vector2 Size => LocalSize * Scale;

    /// <summary>The rectangle in screen pixels.</summary>
    public UiRect Rect => new(Min.X, Min.Y, LocalSize.X * Scale.X, LocalSize.Y * Scale.Y);

    /// <summary>The placement of <paramref name="element"/> laid out inside this one: its anchors span
    /// fractions of this rectangle, its pivot sits at the anchors plus its anchored position, and its
    /// node's x and y scale grow or shrink it around that pivot.</summary>
    public UiPlacement Place(RectTransform element)
    {
        var anchorMin = LocalSize * element.AnchorMin;
        var anchorMax = LocalSize * element.AnchorMax;
        var size = anchorMax - anchorMin + element.SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * element.Pivot + element.AnchoredPosition;
        var nodeScale = element.Node.LocalScale;
        var scale = Scale * new Vector2(nodeScale.X, nodeScale.Y);
        var pivotOnScreen = Min + pivot * Scale;
        return new UiPlacement(pivotOnScreen - size * element.Pivot * scale, size, scale);
    }

    /// <summary>The anchored position that puts <paramref name="element"/>'s pivot at the screen point
    /// <paramref name="screenPoint"/> inside this placement (the inverse of <see cref="Place"/>).</summary>
    public Vector2 AnchoredPositionFor(RectTransform element, Vector2 screenPoint)
    {
        var anchorMin = LocalSize * element.AnchorMin;
        var anchorMax = LocalSize * element.AnchorMax;
        var local = new Vector2(Divide(screenPoint.X - Min.X, Scale.X), Divide(screenPoint.Y - Min.Y, Scale.Y));
        return local - (anchorMin + (anchorMax - anchorMin) * element.Pivot);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
