using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Autoplay;

/// <summary>
/// The built-in player's finger: the mouse pointer, moved and pressed frame by frame as a person
/// would, so taps and drags reach the game through the same input and UI path as a real player's.
/// A gesture is queued as a few frames of pointer position and button; one frame is played per call.
/// </summary>
internal sealed class Finger
{
    /// <summary>How far past the drag threshold the second move goes: it sets the heading.</summary>
    private const float SteerMove = 8f;

    private readonly Queue<(Vector2 At, bool Held)> frames = new();
    private Vector2 position;

    /// <summary>True while a gesture still has frames to play.</summary>
    public bool Busy => frames.Count > 0;

    /// <summary>A press and release on <paramref name="at"/>: a click on whatever is there.</summary>
    public void Tap(Vector2 at)
    {
        frames.Enqueue((at, true));
        frames.Enqueue((at, false));
    }

    /// <summary>A short drag from <paramref name="from"/> along <paramref name="direction"/> (screen
    /// pixels, y up): the first move passes the drag threshold and starts the drag there, the second
    /// moves on along the same line, which is the heading a drag hands the crowd.</summary>
    public void Stroke(Vector2 from, Vector2 direction, float dragThreshold)
    {
        var start = from + direction * (dragThreshold + 1f);
        var end = start + direction * SteerMove;
        frames.Enqueue((from, true));
        frames.Enqueue((start, true));
        frames.Enqueue((end, true));
        frames.Enqueue((end, false));
    }

    /// <summary>Writes this frame's pointer into <paramref name="input"/>: the next queued frame, or
    /// the pointer resting where it was with the button up.</summary>
    public void Feed(InputState input)
    {
        var held = false;
        if (frames.TryDequeue(out var frame)) (position, held) = frame;
        input.MousePosition = position;
        input.SetMouseButton(0, held);
    }
}
