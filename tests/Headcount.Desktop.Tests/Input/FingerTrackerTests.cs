/*
 * Feeds a finger tracker hand-made frames of (id, position) pairs and checks the phase it reports
 * for each finger. The tracker remembers fingers between steps, so the calls must run in this
 * order on one instance.
 */
using System.Numerics;
using Headcount.Desktop.Input;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Input;

public class FingerTrackerTests
{
    [Fact]
    public void Fingers_begin_move_stay_and_end_once_after_they_lift()
    {
        var tracker = new FingerTracker();

        Phases(tracker, (1, new(10, 10)));
        var second = Phases(tracker, (1, new(10, 15)), (2, new(50, 50)));
        var third = Phases(tracker, (2, new(50, 50)));
        var fourth = Phases(tracker);

        Assert.Equal([(1, TouchPhase.Moved), (2, TouchPhase.Began)], second);
        // Finger 1 is missing from the third step, which is what ends it.
        Assert.Equal([(2, TouchPhase.Stationary), (1, TouchPhase.Ended)], third);
        Assert.Equal([(2, TouchPhase.Ended)], fourth);
        Assert.Empty(Phases(tracker));
    }

    private static (int, TouchPhase)[] Phases(FingerTracker tracker, params (int, Vector2)[] points) =>
        tracker.Step(points, 0.016f).Select(t => (t.FingerId, t.Phase)).ToArray();
}
