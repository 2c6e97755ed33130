namespace Headcount.Engine;

/// <summary>Which look a control shows this frame.</summary>
public enum ControlLook
{
    /// <summary>Interactable, with no pointer on it.</summary>
    Normal,
    /// <summary>The mouse is over it.</summary>
    Hovered,
    /// <summary>A pointer pressed it and is still over it.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
