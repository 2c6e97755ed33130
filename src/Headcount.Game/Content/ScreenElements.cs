using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;

namespace Headcount.Game.Content;

/// <summary>The few shapes every screen is laid out from: placed rectangles, panels, labels and
/// buttons, in the canvas's 1080×1920 reference units.</summary>
internal static class ScreenElements
{
    public static readonly Rgba Gold = Rgba.FromBytes(255, 196, 38);
    public static readonly Rgba Green = Rgba.FromBytes(76, 201, 94);
    public static readonly Rgba Red = Rgba.FromBytes(235, 72, 84);
    public static readonly Rgba Night = new(0.08f, 0.07f, 0.18f, 0.72f);
    public static readonly Rgba Card = new(0.13f, 0.11f, 0.27f, 0.9f);
    public static readonly Rgba Sky = Rgba.FromBytes(58, 160, 255);
    public static readonly Rgba Grey = Rgba.FromBytes(132, 136, 150);
    public static readonly Rgba Advert = Rgba.FromBytes(255, 150, 38);

    /// <summary>A screen of its own, drawn above lower sort orders; one that <paramref name="holdsFocus"/>
    /// covers the screens below it for the keys and the gamepad too.</summary>
    public static Node Canvas(Scene scene, string name, int sortOrder, bool holdsFocus = false)
    {
        var node = scene.CreateNode(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.HoldsFocus = holdsFocus;
        return node;
    }

    /// <summary>Makes <paramref name="canvas"/> a screen opened over the home screen, which
    /// <paramref name="back"/> closes.</summary>
    public static SideScreen SideScreenOf(Node canvas, UiButton back)
    {
        var side = canvas.AddComponent<SideScreen>();
        back.OnClick.AddListener(side.Close);
        return side;
    }

    /// <summary>A rectangle at <paramref name="anchor"/> of its parent, its pivot on the same
    /// fraction of itself, shifted by <paramref name="position"/>.</summary>
    public static Node Element(Scene scene, string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiElements.Place(scene, name, parent, anchor, position, size).Node;

    /// <summary>A rectangle covering its parent.</summary>
    public static Node Fill(Scene scene, string name, Node parent)
    {
        var node = scene.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    public static UiImage Image(Node node, Rgba color, UiShape shape = UiShape.RoundedRectangle, bool catchesPointer = false)
    {
        var image = UiElements.Image(node, color, shape);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Label(Scene scene, Node parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, float width = 1000f) =>
        UiElements.Label(Element(scene, name, parent, anchor, position, new Vector2(width, fontSize * 1.6f)), text, fontSize);

    /// <summary>A round button showing <paramref name="icon"/>, with an optional caption under it.</summary>
    public static UiButton IconButton(Scene scene, Node parent, string name, UiShape icon, Rgba color, Vector2 anchor, Vector2 position, float size, string? caption = null)
    {
        var node = Element(scene, name, parent, anchor, position, new Vector2(size, size));
        Image(node, color, catchesPointer: true).CornerRadius = size * 0.32f;
        Image(Element(scene, "Icon", node, UiElements.Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)), Rgba.White, icon);
        // No wider than the button and a bit either side, so at the screen's edge it stays on the screen.
        if (caption != null) Label(scene, node, "Caption", caption, size * 0.24f, new Vector2(0.5f, 0f), new Vector2(0f, -size * 0.42f), size * 1.6f);
        return node.AddComponent<UiButton>();
    }

    /// <summary>A large rounded button with its caption.</summary>
    public static UiButton Button(Scene scene, Node parent, string name, string caption, Rgba color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Element(scene, name, parent, anchor, position, size);
        Image(node, color, catchesPointer: true).CornerRadius = size.Y * 0.4f;
        Label(scene, node, "Caption", caption, size.Y * 0.45f, new Vector2(0.5f, 0.5f), Vector2.Zero, size.X);
        return node.AddComponent<UiButton>();
    }
}
