/*
 * Drives InputState frame by frame, as a game loop would: BeginFrame drops what lasted one frame,
 * then the setters report what happened, then the queries are read. The tests cover the touch made
 * from the mouse button, clicks and taps too short to span a frame, and typed text and wheel
 * movement carried through a recorded frame.
 */
namespace Headcount.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_mouse_button_gives_one_touch_that_begins_stays_moves_and_ends()
    {
        var input = new InputState();
        var at = new Vector2(100, 200);
        // Plays one whole frame and gives the phase of its single touch, or null when there is
        // none. BeginFrame has to come first, since movement and presses are judged against the
        // frame before.
        TouchPhase? Frame(Vector2 mouse, bool held)
        {
            input.BeginFrame();
            input.MousePosition = mouse;
            input.SetMouseButton(0, held);
            return input.TouchCount == 0 ? null : Assert.Single(input.Touches).Phase;
        }

        Assert.Null(Frame(at, held: false));
        Assert.Equal(TouchPhase.Began, Frame(at, held: true));
        // A shift of 0.05 is still too small to count as a move.
        Assert.Equal(TouchPhase.Stationary, Frame(at + new Vector2(0.05f, 0), held: true));
        Assert.Equal(TouchPhase.Moved, Frame(at + new Vector2(10, 0), held: true));
        var moved = input.GetTouch(0);
        // The movement is measured from the last frame and not from the press: 110 - 100.05 =
        // 9.95, rounded to hide float error.
        Assert.Equal((0, TouchType.Indirect, 9.95f), (moved.FingerId, moved.Type, MathF.Round(moved.DeltaPosition.X, 3)));
        Assert.Equal(TouchPhase.Ended, Frame(at, held: false));
        Assert.Null(Frame(at, held: false));
    }

    [Fact]
    public void A_finger_on_the_screen_stands_the_mouse_touch_down()
    {
        var input = new InputState();
        input.SetMouseButton(0, true);
        // The button is already held when the finger lands, and still only the finger's touch is
        // left.
        input.AddTouch(new Touch(4, Vector2.One, Vector2.One, Vector2.Zero, 0f, 1, TouchPhase.Began, TouchType.Direct));

        Assert.Equal(4, Assert.Single(input.Touches).FingerId);
    }

    [Fact]
    public void A_click_between_two_frames_is_pressed_and_released_in_one_frame_and_its_touch_begins_and_ends()
    {
        var input = new InputState();
        input.BeginFrame();
        input.PressAndReleaseMouseButton(0);

        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButtonUp(0));
        // The button does not read as held in that frame, so code that only asks whether it is
        // held would miss the click.
        Assert.False(input.GetMouseButton(0));
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], input.Touches.Select(t => t.Phase));

        input.BeginFrame();
        Assert.False(input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0));
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_and_released_in_one_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.PressAndReleaseKey(Key.F11);

        Assert.True(input.GetKeyDown(Key.F11) && input.GetKeyUp(Key.F11));
        Assert.False(input.GetKey(Key.F11));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.F11));
    }

    [Fact]
    public void Typing_and_the_wheel_last_one_frame_and_a_recorded_frame_gives_them_back()
    {
        var input = new InputState();
        input.BeginFrame();
        input.Type("Zig\u0007 Zäg");
        input.Type(new string('x', 40));
        input.Wheel = -2f;
        using var frame = new MemoryStream();
        input.WriteFrame(new BinaryWriter(frame));

        var replayed = new InputState();
        replayed.BeginFrame();
        frame.Position = 0;
        replayed.ReadFrame(new BinaryReader(frame));

        // The control character is dropped, which leaves the 7 characters of "Zig Zäg". The x's
        // fill what remains of the frame's limit and the rest are cut.
        Assert.Equal("Zig Zäg" + new string('x', InputState.MostTypedPerFrame - 7), replayed.Typed);
        Assert.Equal(-2f, replayed.Wheel);
        input.BeginFrame();
        Assert.Equal(("", 0f), (input.Typed, input.Wheel));
    }
}
