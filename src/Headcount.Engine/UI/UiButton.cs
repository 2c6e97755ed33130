namespace Headcount.Engine;

/// <summary>A pressable element. Clicking it while <see cref="Interactable"/> invokes <see cref="OnClick"/>.</summary>
public sealed class UiButton : Component
{
    /// <summary>The listeners of a click.</summary>
    public EventList OnClick { get; } = new();

    /// <summary>Whether the button reacts; a button that does not shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;
}
