/*
 * Sends a press and release through the X server to a raylib window and checks that the input
 * state shows both in one frame, and only once. The fake device is a separate client of the same
 * display. Drawing a frame makes raylib poll its window events, and the desktop input then feeds
 * them to the input state that the test reads.
 */
using Headcount.Desktop.Input;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Input;

/// <summary>A press and release that reach the window between two frames still count.</summary>
[Collection(WindowCollection.Name)]
public class QuickPressTests(VirtualDisplay display)
{
    public enum Device { Mouse, F11 }

    [SkippableTheory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.F11)]
    public void A_press_and_release_between_two_frames_is_pressed_and_released_in_one_frame(Device device)
    {
        using var window = TestWindow.Open(display, 320, 200, "Headcount quick press test");
        using var fake = new FakeDevices(display.Display!);
        using var desktop = new DesktopInput();
        var input = new InputState();
        var place = Raylib.GetWindowPosition();
        fake.MovePointer((int)place.X + 160, (int)place.Y + 100);
        // The condition is never true, so all ten frames run and the pointer has time to arrive
        // before the click.
        Frames(desktop, input, 10, () => false);

        if (device == Device.Mouse) fake.QuickClick(); else fake.QuickF11();
        // Frames stops in the frame that matches, so the input state still holds that frame's
        // touches below.
        var seen = Frames(desktop, input, 60, () => device == Device.Mouse
            ? input.GetMouseButtonDown(0) && input.GetMouseButtonUp(0)
            : input.GetKeyDown(Key.F11) && input.GetKeyUp(Key.F11));

        Assert.True(seen, $"the quick {device} press reached the game");
        if (device == Device.Mouse) Assert.Equal([TouchPhase.Began, TouchPhase.Ended], input.Touches.Select(t => t.Phase));
        Assert.False(Frames(desktop, input, 10, () => input.GetMouseButtonDown(0) || input.GetKeyDown(Key.F11)), "it counted once");
    }

    private static bool Frames(DesktopInput desktop, InputState input, int count, Func<bool> until)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            desktop.Feed(input);
            if (until()) return true;
            Thread.Sleep(5);
        }
        return false;
    }
}
