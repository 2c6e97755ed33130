namespace Headcount.Engine;

/// <summary>Shortcuts for laying out a screen in code: a placed rectangle, an image and a text on it.
/// Positions and sizes are in the canvas's reference units.</summary>
public static class UiElements
{
    /// <summary>The middle of a rectangle, as an anchor or pivot.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A new rectangle under <paramref name="parent"/>, anchored at <paramref name="anchor"/> of
    /// the parent with its pivot on the same fraction of itself, shifted by <paramref name="position"/>.</summary>
    public static RectTransform Place(Scene scene, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateNode(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image of <paramref name="shape"/> in <paramref name="color"/> on <paramref name="node"/>.</summary>
    public static UiImage Image(Node node, Rgba color, UiShape shape = UiShape.RoundedRectangle)
    {
        var image = node.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A text on <paramref name="node"/>, white unless <paramref name="color"/> says otherwise.</summary>
    public static UiText Label(Node node, string text, float fontSize, Rgba? color = null)
    {
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        if (color is { } tint) label.Color = tint;
        return label;
    }
}
