namespace Headcount.Engine;

/// <summary>A pressable element. A pointer that goes down and comes up on it, without starting a drag,
/// clicks it; a click while <see cref="UiControl.Interactable"/> invokes <see cref="OnClick"/>.</summary>
public sealed class UiButton : UiControl
{
    /// <summary>The listeners of a click.</summary>
    public EventList OnClick { get; } = new();

    /// <summary>Whether the keys and the gamepad can focus and press it (see
    /// <see cref="UiSystem.Focused"/>); a button only the game itself presses is not.</summary>
    public bool Focusable { get; set; } = true;
}
