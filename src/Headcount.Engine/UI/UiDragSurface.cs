namespace Headcount.Engine;

/// <summary>
/// An area that turns a pressed, moving pointer into a drag. The drag starts once the pointer is
/// <see cref="UiSystem.DragThreshold"/> pixels or more from where it went down; from then on every
/// move raises <see cref="Dragged"/>, and lifting the pointer ends it. A pointer that drags does not
/// click. Each event carries the pointer's current position. A surface that goes away while the
/// pointer is down (hidden by the very press) hands the drag on to the drag surface then under the
/// pointer, whose drag starts from there.
/// </summary>
public sealed class UiDragSurface : UiControl
{
    /// <summary>Raised once when the drag starts, at the position that crossed the threshold.</summary>
    public EventList<UiPointer> DragStarted { get; } = new();

    /// <summary>Raised for every later frame in which the dragging pointer moved.</summary>
    public EventList<UiPointer> Dragged { get; } = new();

    /// <summary>Raised when the dragging pointer comes up (or goes away).</summary>
    public EventList<UiPointer> DragEnded { get; } = new();

    /// <summary>True while a pointer drags this surface.</summary>
    public bool IsDragging => Scene.FindSystem<UiSystem>()?.IsDragging(this) ?? false;
}
