/*
 * Turns the frame's touches, or the mouse standing in for one, into presses, drags and clicks on
 * the controls under them. The input step sorts the canvases, finds the hovered control, then runs
 * the press listener, the pointers and the focus. Each pointer holds one slot of a fixed table
 * from its press to its release, and slots are looked up by finger id. Handlers run in the middle
 * of the step and may disable controls, so a control's state is read again before each event.
 */
namespace Headcount.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// A press that finds every slot taken is ignored until that finger goes down again, even if a
    /// slot frees meanwhile.
    /// </summary>
    private const int MaxPointers = 11;
    private readonly PointerTrack[] tracks = new PointerTrack[MaxPointers];

    /// <summary>True while a pointer drags <paramref name="surface"/>.</summary>
    public bool IsDragging(UiDragSurface surface)
    {
        foreach (ref readonly var track in tracks.AsSpan())
            if (track.Active && track.Dragging && track.Drag == surface) return true;
        return false;
    }

    internal bool IsPressedAndOver(UiControl control)
    {
        foreach (ref readonly var track in tracks.AsSpan())
            if (track.Active && track.Pressed == control && track.PressedIsUnder) return true;
        return false;
    }

    /// <inheritdoc/>
    protected internal override void InputStep()
    {
        SortCanvases();
        var input = Scene.Input;
        Hovered = input.MousePresent && NearestAbove<UiControl>(HitTest(input.MousePosition)) is { Interactable: true } hovered ? hovered : null;
        // Must come before the focus step, because a press that is heard is swallowed and must not
        // also move the focus.
        StepListener(input);
        StepPointers(input);
        StepFocus(input);
    }

    // The input's touches are the fingers or, without any, the mouse's touch: one path for both.
    private void StepPointers(InputState input)
    {
        for (var i = 0; i < tracks.Length; i++) tracks[i].SeenThisFrame = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var index = Find(touch.FingerId);
            if (touch.Phase == TouchPhase.Began)
            {
                // A finger id that begins again while its old press is still held ends that press
                // first, without a click.
                if (index >= 0) Release(index, touch.Position, click: false);
                index = Press(touch.FingerId, touch.Position);
            }
            if (index < 0) continue;
            tracks[index].SeenThisFrame = true;
            Move(index, touch.Position);
            // Released after the move, so the last position still counts towards the drag
            // threshold and whether the control is under the pointer.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release(index, touch.Position, click: touch.Phase == TouchPhase.Ended);
        }
        // A pointer that vanished without ending is treated as cancelled.
        for (var i = 0; i < tracks.Length; i++)
            if (tracks[i].Active && !tracks[i].SeenThisFrame) Release(i, tracks[i].Last, click: false);
    }

    private int Press(int id, Vector2 position)
    {
        var index = Array.FindIndex(tracks, static t => !t.Active);
        if (index < 0) return -1;
        var hit = HitTest(position);
        // Only the nearest enabled control counts: if it is not interactable, the press does not
        // pass to one further up. A button on a drag surface gives both a pressed control and a
        // drag.
        var control = NearestAbove<UiControl>(hit) is { Interactable: true } pressed ? pressed : null;
        var drag = NearestAbove<UiDragSurface>(hit) is { Interactable: true } surface ? surface : null;
        // Filled before the event is raised, since the event's id and press position are read from
        // this slot.
        tracks[index] = new PointerTrack
        {
            Active = true,
            Id = id,
            PressPosition = position,
            Last = position,
            Pressed = control,
            Drag = drag,
            PressedIsUnder = control != null,
        };
        Selected = control?.Node;
        if (control != null) Raise(control, control.PointerDown, Pointer(index, position, Vector2.Zero));
        return index;
    }

    private void Move(int index, Vector2 position)
    {
        ref var track = ref tracks[index];
        var delta = position - track.Last;
        track.Last = position;
        // Sliding off a button and back on makes it clickable again, as long as no drag has
        // started.
        if (track.Pressed != null) track.PressedIsUnder = NearestAbove<UiControl>(HitTest(position)) == track.Pressed;
        if (track.Drag is { IsActiveAndEnabled: false }) HandOverDrag(ref track, position);
        if (track.Drag == null) return;
        if (!track.Dragging)
        {
            var threshold = (float)DragThreshold;
            // Squared lengths are compared: with a threshold of 10, a move of (6, 8) gives 100,
            // which is not below 100, so the drag starts.
            if ((position - track.PressPosition).LengthSquared() < threshold * threshold) return;
            track.Dragging = true;
            Raise(track.Drag, track.Drag.DragStarted, Pointer(index, position, delta));
        }
        else if (delta != Vector2.Zero)
        {
            Raise(track.Drag, track.Drag.Dragged, Pointer(index, position, delta));
        }
    }

    /// <summary>The surface a pointer went down on went away under it (the press itself swapped the
    /// screens): the drag carries on with the drag surface now under the pointer, measured from here,
    /// so a finger that starts the game and keeps moving steers at once.</summary>
    private void HandOverDrag(ref PointerTrack track, Vector2 position)
    {
        // With no interactable surface here the drag becomes null, and this press picks up no
        // other later.
        track.Drag = NearestAbove<UiDragSurface>(HitTest(position)) is { Interactable: true } surface ? surface : null;
        track.Dragging = false;
        track.PressPosition = position;
    }

    private void Release(int index, Vector2 position, bool click)
    {
        var track = tracks[index];
        // The slot is freed before any handler runs; the events below work from the copy.
        tracks[index] = default;
        var pointer = new UiPointer(track.Id, position, track.PressPosition, position - track.Last);
        if (track.Pressed is { } pressed)
        {
            Raise(pressed, pressed.PointerUp, pointer);
            // Interactable is read after pointer up, so that handler can still prevent the click.
            if (click && !track.Dragging && pressed is UiButton { Interactable: true } button && track.PressedIsUnder) Click(button);
        }
        if (track.Dragging && track.Drag is { } drag) Raise(drag, drag.DragEnded, pointer);
    }

    /// <summary>
    /// Drops every pointer without raising pointer up or drag ended.
    /// </summary>
    private void ReleaseAllPointers() => Array.Clear(tracks);

    /// <summary>
    /// Active must be tested too, because a free slot's id is 0, which is also the mouse's.
    /// </summary>
    private int Find(int id)
    {
        for (var i = 0; i < tracks.Length; i++)
            if (tracks[i].Active && tracks[i].Id == id) return i;
        return -1;
    }

    private UiPointer Pointer(int index, Vector2 position, Vector2 delta) => new(tracks[index].Id, position, tracks[index].PressPosition, delta);

    private void Raise(UiControl control, EventList<UiPointer> listeners, UiPointer pointer)
    {
        if (!control.IsActiveAndEnabled) return;
        try { listeners.Invoke(pointer); }
        catch (Exception error) { Scene.Fail(control, error); }
    }

    /// <summary>
    /// Shared with the focus step; callers check Interactable, this checks only that the button is
    /// active and enabled.
    /// </summary>
    private void Click(UiButton button)
    {
        if (!button.IsActiveAndEnabled) return;
        try { button.OnClick.Invoke(); }
        catch (Exception error) { Scene.Fail(button, error); }
    }

    private struct PointerTrack
    {
        public bool Active;
        public int Id;
        public Vector2 PressPosition;
        public Vector2 Last;
        public UiControl? Pressed;
        public UiDragSurface? Drag;
        public bool PressedIsUnder;
        public bool Dragging;
        public bool SeenThisFrame;
    }
}
