using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>A touch made from the mouse's primary button, for machines without a touch screen:
/// finger 0, pressed, held still or moving, released. It is worked out at most once per frame.</summary>
public sealed class SimulateTouchWithMouse
{
    [ThreadStatic] private static SimulateTouchWithMouse? instance;

    private readonly Platform platform;
    // Frames rather than game time, so a paused game still follows the mouse.
    private int lastUpdateFrame = -1;
    private Vector3 prevMousePos;
    private Touch? fakeTouch;

    private SimulateTouchWithMouse(Platform platform) => this.platform = platform;

    /// <summary>The simulation for <paramref name="platform"/>, made on first use.</summary>
    public static SimulateTouchWithMouse For(Platform platform)
    {
        if (instance?.platform != platform) instance = new SimulateTouchWithMouse(platform);
        return instance;
    }

    /// <summary>This frame's simulated touch, or none while the button is up.</summary>
    public Touch? FakeTouch
    {
        get
        {
            Step();
            return fakeTouch;
        }
    }

    private void Step()
    {
        var time = platform.Time;
        if (time.FrameCount == lastUpdateFrame) return;
        lastUpdateFrame = time.FrameCount;
        var input = platform.Input;
        var mouse = new Vector3(input.MousePosition, 0f);
        var delta = mouse - prevMousePos;
        prevMousePos = mouse;
        TouchPhase? phase = input.GetMouseButtonDown(0) ? TouchPhase.Began
            : input.GetMouseButton(0) ? (delta.LengthSquared() < 0.01f ? TouchPhase.Stationary : TouchPhase.Moved)
            : input.GetMouseButtonUp(0) ? TouchPhase.Ended
            : null;
        var position = input.MousePosition;
        fakeTouch = phase is { } p
            ? new Touch(0, position, position, new Vector2(delta.X, delta.Y), time.FrameDelta, 1, p, TouchType.Indirect)
            : null;
    }
}
