using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>The game's touches, buttons and mouse. A device without a touch screen gets one touch
/// made from the mouse (<see cref="SimulateTouchWithMouse"/>).</summary>
public static class InputController
{
    private static Platform Platform => Scene.Current.Platform;

    private static InputState Input => Platform.Input;

    private static Touch? Simulated => SimulateTouchWithMouse.For(Platform).FakeTouch;

    public static bool GetButton(string buttonName) => Input.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => Input.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => Input.GetButtonUp(buttonName);

    public static bool GetMouseButton(int button) => Input.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);

    /// <summary>How many touches this frame has (0 or 1 from the mouse).</summary>
    public static int TouchCount => Input.TouchSupported ? Input.TouchCount : Simulated.HasValue ? 1 : 0;

    /// <summary>Touch <paramref name="index"/>; from the mouse, the one simulated touch (test
    /// <see cref="TouchCount"/> first: without one this fails).</summary>
    public static Touch GetTouch(int index) =>
        Input.TouchSupported ? Input.GetTouch(index) : Simulated ?? throw new InvalidOperationException("No touch this frame.");

    /// <summary>This frame's touches.</summary>
    public static IReadOnlyList<Touch> Touches =>
        Input.TouchSupported ? Input.Touches : Simulated is { } touch ? [touch] : [];
}
