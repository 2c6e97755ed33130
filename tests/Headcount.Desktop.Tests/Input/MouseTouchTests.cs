/*
 * Steps a mouse-driven touch and a finger tracker through hand-made frames and checks the phases
 * they report. Both remember the previous step, so the calls within a test depend on their order.
 */
using System.Numerics;
using Headcount.Desktop.Input;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Input;

public class MouseTouchTests
{
    [Fact]
    public void The_mouse_button_gives_a_touch_that_begins_stays_moves_and_ends()
    {
        var mouse = new MouseTouch();
        var at = new Vector2(100, 200);

        Assert.Null(mouse.Step(at, held: false, 0.016f));
        Assert.Equal(TouchPhase.Began, mouse.Step(at, held: true, 0.016f)?.Phase);
        // A shift of 0.05 pixels still counts as Stationary, but it does become the position that
        // the next delta is measured from.
        Assert.Equal(TouchPhase.Stationary, mouse.Step(at + new Vector2(0.05f, 0), held: true, 0.016f)?.Phase);
        var moved = mouse.Step(at + new Vector2(10, 0), held: true, 0.016f)!.Value;
        Assert.Equal((TouchPhase.Moved, 0, TouchType.Indirect), (moved.Phase, moved.FingerId, moved.Type));
        // The delta runs from the step before, 10 - 0.05 = 9.95, not from where the press began.
        Assert.Equal(9.95f, moved.DeltaPosition.X, 3);
        Assert.Equal(TouchPhase.Ended, mouse.Step(at, held: false, 0.016f)?.Phase);
        Assert.Null(mouse.Step(at, held: false, 0.016f));
    }

    [Fact]
    public void Fingers_begin_move_stay_and_end_once_after_they_lift()
    {
        var tracker = new FingerTracker();

        // The result is dropped; this step only makes finger 1 known to the tracker.
        Phases(tracker, (1, new(10, 10)));
        var second = Phases(tracker, (1, new(10, 15)), (2, new(50, 50)));
        var third = Phases(tracker, (2, new(50, 50)));
        var fourth = Phases(tracker);

        Assert.Equal([(1, TouchPhase.Moved), (2, TouchPhase.Began)], second);
        Assert.Equal([(2, TouchPhase.Stationary), (1, TouchPhase.Ended)], third);
        Assert.Equal([(2, TouchPhase.Ended)], fourth);
        Assert.Empty(Phases(tracker));
    }

    private static (int, TouchPhase)[] Phases(FingerTracker tracker, params (int, Vector2)[] points) =>
        tracker.Step(points, 0.016f).Select(t => (t.FingerId, t.Phase)).ToArray();
}
