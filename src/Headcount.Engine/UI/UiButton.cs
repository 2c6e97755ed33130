namespace Headcount.Engine;

/// <summary>A pressable element. A pointer that goes down and comes up on it, without starting a drag,
/// clicks it; a click while <see cref="UiControl.Interactable"/> invokes <see cref="OnClick"/>.</summary>
public sealed class UiButton : UiControl
{
    /// <summary>The listeners of a click.</summary>
    public EventList OnClick { get; } = new();
}
