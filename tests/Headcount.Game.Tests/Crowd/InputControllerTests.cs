/*
 * Checks how InputController presents input: as one simulated touch made from the left mouse
 * button, or as the real touches when the platform supports them. The tests drive the host scene's
 * Input, and the static controller is read afterwards. BeginFrame opens a new input frame and must
 * precede the changes that belong to it.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Tests.Flow;

namespace Headcount.Game.Tests.Crowd;

public class InputControllerTests
{
    [Fact]
    public void Without_a_touch_screen_the_mouse_makes_one_touch_through_its_phases()
    {
        var host = new HostScene();
        var input = host.Scene.Input;
        var phases = new List<TouchPhase?>();
        void Frame(Vector2 at, bool held)
        {
            input.BeginFrame();
            input.MousePosition = at;
            input.SetMouseButton(0, held);
            host.Scene.Step(1);
            // Null records a frame without exactly one touch, which keeps the list aligned with
            // the frames.
            phases.Add(InputController.TouchCount == 1 ? InputController.GetTouch(0).Phase : null);
        }

        Frame(new Vector2(10f, 10f), held: true);
        Frame(new Vector2(10f, 10f), held: true);
        Frame(new Vector2(30f, 10f), held: true);
        // The release frame still reports a touch, as Ended; the touch is gone one frame later.
        Frame(new Vector2(30f, 10f), held: false);
        Frame(new Vector2(30f, 10f), held: false);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null], phases);
        Assert.Empty(InputController.Touches);
    }

    [Fact]
    public void A_simulated_touch_is_finger_0_at_the_mouse_moving_by_its_delta()
    {
        var host = new HostScene();
        var input = host.Scene.Input;
        input.SetMouseButton(0, true);
        input.MousePosition = new Vector2(5f, 5f);
        host.Scene.Step(1);
        // Reads the controller during the press frame, so the touch examined later has already
        // been seen at (5, 5).
        _ = InputController.TouchCount;
        input.BeginFrame();
        input.MousePosition = new Vector2(8f, 9f);
        host.Scene.Step(1);

        var touch = Assert.Single(InputController.Touches);

        Assert.Equal(0, touch.FingerId);
        Assert.Equal(new Vector2(8f, 9f), touch.Position);
        // The mouse went from (5, 5) to (8, 9), a delta of (3, 4).
        Assert.Equal(new Vector2(3f, 4f), touch.DeltaPosition);
        Assert.Equal(TouchType.Indirect, touch.Type);
        Assert.Equal(1, touch.TapCount);
    }

    [Fact]
    public void A_touch_screen_serves_its_own_touches()
    {
        var host = new HostScene();
        var input = host.Scene.Input;
        input.TouchSupported = true;
        input.SetMouseButton(0, true);
        // The mouse button is held as well, yet the count stays at one with finger 4, so no
        // simulated touch is added to the real one.
        input.AddTouch(new Touch(4, Vector2.One, Vector2.One, Vector2.Zero, 0f, 1, TouchPhase.Began, TouchType.Direct));

        Assert.Equal(1, InputController.TouchCount);
        Assert.Equal(4, InputController.GetTouch(0).FingerId);
    }
}
