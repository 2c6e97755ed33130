using System.Numerics;
using Headcount.Engine;

namespace Headcount.Desktop.Input;

/// <summary>
/// The touch a mouse stands in for when the screen has no fingers on it: finger 0, indirect, present
/// from the frame the primary button goes down (began) while it is held (moved, or stationary when it
/// barely moved) until the frame it comes up (ended).
/// </summary>
internal sealed class MouseTouch
{
    private const float StillSquared = 0.01f;
    private Vector2 previous;
    private bool wasHeld;

    /// <summary>This frame's simulated touch, or null when the button is neither held nor just released.</summary>
    public Touch? Step(Vector2 position, bool held, float deltaTime)
    {
        var delta = position - previous;
        previous = position;
        TouchPhase? phase = (held, wasHeld) switch
        {
            (true, false) => TouchPhase.Began,
            (true, true) => delta.LengthSquared() < StillSquared ? TouchPhase.Stationary : TouchPhase.Moved,
            (false, true) => TouchPhase.Ended,
            _ => null,
        };
        wasHeld = held;
        return phase is { } p ? new Touch(0, position, position, delta, deltaTime, 1, p, TouchType.Indirect) : null;
    }
}
