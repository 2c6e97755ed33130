using System.Numerics;
using Headcount.Engine;

namespace Headcount.Desktop.Input;

/// <summary>
/// Turns the window's raw touch points (id and position each frame) into touches with phases: a new
/// id has begun, a known one moved or stayed, and an id that is gone is reported once more as ended
/// at its last position.
/// </summary>
internal sealed class FingerTracker
{
    private readonly Dictionary<int, Vector2> last = new();
    private readonly Dictionary<int, Vector2> current = new();
    private readonly List<Touch> touches = new();

    /// <summary>This frame's touches for the given raw points.</summary>
    public IReadOnlyList<Touch> Step(ReadOnlySpan<(int Id, Vector2 Position)> points, float deltaTime)
    {
        touches.Clear();
        current.Clear();
        foreach (var (id, position) in points)
        {
            current[id] = position;
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            if (last.TryGetValue(id, out var before))
            {
                delta = position - before;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            touches.Add(new Touch(id, position, position, delta, deltaTime, 1, phase, TouchType.Direct));
        }
        foreach (var (id, position) in last)
            if (!current.ContainsKey(id)) touches.Add(new Touch(id, position, position, Vector2.Zero, deltaTime, 1, TouchPhase.Ended, TouchType.Direct));
        last.Clear();
        foreach (var (id, position) in current) last[id] = position;
        return touches;
    }
}
