namespace Headcount.Engine;

/// <summary>
/// The scene's UI: the enabled canvases in drawing order, the hit test that says which element lies
/// under a screen point, and the pointer events. In every frame's input step (after the physics steps,
/// before any Update) it reads the pointers of <see cref="Scene.Input"/> and raises, in this order for
/// each pointer: pointer down (after the pressed control becomes <see cref="Selected"/>), drag started
/// or dragged, then on release pointer up, click, drag ended. The pointers are the input's touches:
/// the fingers, or the mouse's touch when no finger is down (see <see cref="InputState.Touches"/>), so
/// the UI sees a press, drag and release as the game does. Then, while <see cref="Navigating"/>, the
/// keys and the gamepad move the focus and press the focused button. A wait for a press
/// (<see cref="ListenForPress"/>) comes before all of them. Made by the first canvas that is
/// enabled.
/// </summary>
public sealed partial class UiSystem : SceneSystem
{
    /// <summary>The pointer id of the mouse, which stands in for finger 0; touches use their finger ids.</summary>
    public const int MousePointerId = 0;

    /// <summary>The drag threshold until the game adapts it to the screen's density.</summary>
    public const int DefaultDragThreshold = 10;

    private readonly List<Canvas> canvases = new();
    private int enableSequence;

    /// <summary>How far, in screen pixels, a pressed pointer must move before a drag starts.</summary>
    public int DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The node of the control last pressed (null when the last press hit no interactable
    /// control). The game asks for its tag.</summary>
    public Node? Selected { get; private set; }

    /// <summary>The interactable control under the mouse this frame, if any.</summary>
    public UiControl? Hovered { get; private set; }

    /// <summary>The enabled canvases, bottom first: ascending <see cref="Canvas.SortOrder"/>, equal
    /// orders in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The topmost raycast-target element (an enabled <see cref="UiImage"/> or
    /// <see cref="UiText"/> with <c>RaycastTarget</c>) whose rectangle holds
    /// <paramref name="screenPoint"/>, searching canvases from the top and, inside one, later siblings
    /// (drawn on top) before earlier ones and children before their parent.</summary>
    public Node? HitTest(Vector2 screenPoint)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var hit = HitBelow(canvas.Node, canvas.Placement, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>True when the pointer is over a raycast-target element: the touch with finger id
    /// <paramref name="pointerId"/> if this frame has one, otherwise the mouse.</summary>
    public bool IsPointerOverElement(int pointerId = MousePointerId)
    {
        var input = Scene.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == pointerId) return HitTest(touch.Position) != null;
        }
        return input.MousePresent && HitTest(input.MousePosition) != null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.EnableSequence = ++enableSequence;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        canvases.Clear();
        ReleaseAllPointers();
        Selected = null;
        Hovered = null;
        Focused = null;
        FocusVisible = false;
        Navigating = false;
        listener?.Cancel();
        listener = null;
    }

    private void SortCanvases()
    {
        // Insertion sort: the list is short, nearly always sorted already, and this must not allocate.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], canvas))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableSequence > b.EnableSequence;

    private static Node? HitBelow(Node node, UiPlacement placement, Vector2 point)
    {
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // A canvas inside a canvas is a canvas of its own and is searched in its own turn.
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null) continue;
            var childPlacement = child.GetComponent<RectTransform>() is { } rect ? placement.Place(rect) : placement;
            var hit = HitBelow(child, childPlacement, point);
            if (hit != null) return hit;
        }
        return IsRaycastTarget(node) && placement.Rect.Contains(point) ? node : null;
    }

    private static bool IsRaycastTarget(Node node) =>
        node.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }
        || node.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true };

    private static T? NearestAbove<T>(Node? hit) where T : UiControl
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { Enabled: true } control) return control;
            if (node.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
