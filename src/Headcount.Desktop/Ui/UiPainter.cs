using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// Draws every enabled canvas of the scene over the 3D view, bottom canvas first. Inside a canvas a
/// node draws its image, then its text, then its children in order, so later siblings lie on top,
/// the same order the engine's hit test searches backwards. Buttons show their look: hovered a
/// little brighter, pressed darker and pushed down onto their lip, disabled greyed. Drag surfaces and
/// other controls keep their colours: they are areas, not buttons.
/// </summary>
internal sealed class UiPainter(UiFont font)
{
    private const float DisabledAlpha = 0.75f;
    private readonly TextPainter text = new(font);
    private float screenHeight;

    /// <summary>The measure the texts are laid out with: the font's own.</summary>
    public ITextMeasure Measure => text.Measure;

    public void Draw(Scene scene)
    {
        if (scene.FindSystem<UiSystem>() is not { } ui) return;
        screenHeight = scene.Input.ScreenHeight;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++) DrawNode(canvases[i].Node, canvases[i].Placement, 1f, 0f);
        FocusRing.Draw(ui, screenHeight);
    }

    // push: how far a pressed button above has sunk, in window pixels; its whole subtree sinks with it.
    private void DrawNode(Node node, UiPlacement placement, float alpha, float push)
    {
        var button = node.GetComponent<UiButton>();
        var isButton = button is { Enabled: true };
        var look = isButton ? button!.Look : ControlLook.Normal;
        if (look == ControlLook.Disabled) alpha *= DisabledAlpha;
        var area = ScreenSpace.ToWindow(placement.Rect, screenHeight);
        area.Y += push;
        if (node.GetComponent<UiImage>() is { Enabled: true } image) DrawImage(image, area, placement.Scale.Y, look, isButton, alpha);
        if (isButton && look == ControlLook.Pressed)
        {
            var sink = Lip(area) * 0.7f;
            push += sink;
            area.Y += sink;
        }
        if (node.GetComponent<UiText>() is { Enabled: true } label) text.Draw(label, area, placement, alpha);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null) continue;
            var childPlacement = child.GetComponent<RectTransform>() is { } rect ? placement.Place(rect) : placement;
            DrawNode(child, childPlacement, alpha, push);
        }
    }

    private static void DrawImage(UiImage image, Rectangle area, float scale, ControlLook look, bool isButton, float alpha)
    {
        var color = look switch
        {
            ControlLook.Hovered => image.Color.Shade(1.1f),
            ControlLook.Pressed => image.Color.Shade(0.88f),
            ControlLook.Disabled => image.Color.Greyed(),
            _ => image.Color,
        };
        var radius = image.CornerRadius * scale;
        // A button stands on a darker lip; pressing it pushes the face down onto the lip.
        if (isButton && image.Shape == UiShape.RoundedRectangle && image.FillMethod == FillMethod.None)
        {
            var lip = Lip(area);
            ShapePainter.RoundedRectangle(area with { Y = area.Y + lip }, radius, color.Shade(0.62f).ToRaylib(alpha));
            if (look == ControlLook.Pressed) area.Y += lip * 0.7f;
        }
        ShapePainter.Draw(image.Shape, area, color, radius, image.FillMethod, image.FillAmount, alpha);
    }

    private static float Lip(Rectangle area) => MathF.Max(2f, area.Height * 0.07f);
}
