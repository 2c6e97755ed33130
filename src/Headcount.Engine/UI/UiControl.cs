namespace Headcount.Engine;

/// <summary>
/// An element the pointer presses: the base of <see cref="UiButton"/> and <see cref="UiDragSurface"/>.
/// A press on any raycast target on the control's node or below it goes to the nearest control above
/// the hit; that control becomes the UI's selected element (<see cref="UiSystem.Selected"/>) before its
/// <see cref="PointerDown"/> listeners run. A control that is not <see cref="Interactable"/> still
/// blocks the pointer but receives nothing.
/// </summary>
public abstract class UiControl : Component
{
    /// <summary>Whether the control reacts; one that does not shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised when a pointer goes down on the control.</summary>
    public EventList<UiPointer> PointerDown { get; } = new();

    /// <summary>Raised when a pointer that went down on the control comes up, wherever it is then.</summary>
    public EventList<UiPointer> PointerUp { get; } = new();

    /// <summary>The look for this frame: disabled, pressed, hovered by the mouse, or normal.</summary>
    public ControlLook Look
    {
        get
        {
            if (!Interactable) return ControlLook.Disabled;
            var ui = Scene.FindSystem<UiSystem>();
            if (ui == null) return ControlLook.Normal;
            if (ui.IsPressedAndOver(this)) return ControlLook.Pressed;
            return ui.Hovered == this ? ControlLook.Hovered : ControlLook.Normal;
        }
    }
}
