using Headcount.Engine;

namespace Headcount.Desktop.Tests.Layout;

/// <summary>
/// Looks at a screen as it is laid out now and names what a player would see wrong: a text whose
/// measured box leaves the shape it sits on (or the screen), or overlaps another text, a button that is
/// not its own, or the focus ring of one. Only the screens on top count: those from the topmost that
/// keeps the keys to itself (a dialog, a result screen) up.
/// </summary>
internal static class LayoutCheck
{
    // Window pixels a box may be off by: the painter puts each line on a whole pixel.
    private const float Slack = 1f;

    public static List<string> Faults(Scene scene, ITextMeasure measure)
    {
        var ui = scene.GetSystem<UiSystem>();
        var canvases = ui.Canvases;
        var lowest = 0;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].HoldsFocus) continue;
            lowest = i;
            break;
        }
        var screen = new UiRect(0f, 0f, scene.Input.ScreenWidth, scene.Input.ScreenHeight);
        var texts = new List<(string Name, Node Node, UiRect Box, UiRect Container)>();
        var buttons = new List<(string Name, Node Node, UiRect Rect)>();
        for (var i = lowest; i < canvases.Count; i++) Walk(canvases[i].Node, canvases[i].Placement, screen, measure, texts, buttons);
        var rings = new List<(string Name, Node Node, UiRect Rect)>();
        if (ui.Navigating)
            foreach (var button in ui.FocusableButtons)
                if (button.Node.GetComponent<RectTransform>() is { } rect) rings.Add((button.Node.Name + "'s focus ring", button.Node, Ring(rect.ScreenRect)));

        var faults = new List<string>();
        foreach (var text in texts)
            if (!Inside(text.Box, text.Container)) faults.Add($"\"{text.Name}\" ({Show(text.Box)}) leaves its box ({Show(text.Container)})");
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i].Box, texts[j].Box)) faults.Add($"\"{texts[i].Name}\" overlaps \"{texts[j].Name}\"");
        foreach (var (name, node, rect) in buttons.Concat(rings))
            foreach (var text in texts)
                if (!IsUnder(text.Node, node) && Overlap(text.Box, rect)) faults.Add($"\"{text.Name}\" lies under {name}");
        return faults;
    }

    private static void Walk(Node node, UiPlacement placement, UiRect container, ITextMeasure measure,
        List<(string, Node, UiRect, UiRect)> texts, List<(string, Node, UiRect)> buttons)
    {
        var rect = placement.Rect;
        if (node.GetComponent<UiImage>() is { Enabled: true } image && image.Color.A > 0f)
        {
            if (node.GetComponent<UiButton>() is { Enabled: true }) buttons.Add(("button " + node.Name, node, rect));
        }
        if (node.GetComponent<UiText>() is { Enabled: true } text && TextLayout.Visible(text).Length > 0 && text.Color.A > 0f)
        {
            var box = MeasuredBox(text, placement, measure);
            texts.Add((TextLayout.Visible(text), node, box, ContainerOf(node, box, container)));
        }
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null) continue;
            var childPlacement = child.GetComponent<RectTransform>() is { } childRect ? placement.Place(childRect) : placement;
            Walk(child, childPlacement, container, measure, texts, buttons);
        }
    }

    // Where the painter puts the text: its block at the laid-out size, aligned inside the margins and
    // centred from top to bottom.
    private static UiRect MeasuredBox(UiText text, UiPlacement placement, ITextMeasure measure)
    {
        var block = text.Layout(placement.LocalSize.X, placement.LocalSize.Y, measure);
        var scale = placement.Scale.Y;
        var area = placement.Rect;
        var (width, height, margin) = (block.Width * scale, block.Height * scale, TextLayout.Margin(block.FontSize) * scale);
        var x = text.Alignment switch
        {
            TextAlignment.Left => area.X + margin,
            TextAlignment.Right => area.X + area.Width - margin - width,
            _ => area.X + (area.Width - width) * 0.5f,
        };
        return new UiRect(x, area.Y + (area.Height - height) * 0.5f, width, height);
    }

    // The shape a text sits on: the nearest drawn shape above it that holds the text's middle; the
    // screen when there is none.
    private static UiRect ContainerOf(Node node, UiRect box, UiRect screen)
    {
        for (var above = node; above != null; above = above.Parent)
        {
            if (above.GetComponent<Canvas>() != null) break;
            if (above.GetComponent<UiImage>() is not { Enabled: true } image || image.Color.A <= 0f) continue;
            var rect = above.GetComponent<RectTransform>()!.ScreenRect;
            if (image.Shape is UiShape.RoundedRectangle or UiShape.Rectangle or UiShape.Circle && rect.Contains(box.Center)) return rect;
        }
        return screen;
    }

    private static UiRect Ring(UiRect rect)
    {
        var reach = Desktop.Ui.FocusRing.Reach(rect.Width, rect.Height);
        return new UiRect(rect.X - reach, rect.Y - reach, rect.Width + 2f * reach, rect.Height + 2f * reach);
    }

    private static bool IsUnder(Node node, Node above)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at == above) return true;
        return false;
    }

    private static bool Inside(UiRect box, UiRect container) =>
        box.X >= container.X - Slack && box.Y >= container.Y - Slack && box.Max.X <= container.Max.X + Slack && box.Max.Y <= container.Max.Y + Slack;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X + Slack < b.Max.X && b.X + Slack < a.Max.X && a.Y + Slack < b.Max.Y && b.Y + Slack < a.Max.Y;

    private static string Show(UiRect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";
}
