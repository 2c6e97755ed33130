using System.Numerics;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Input;

/// <summary>
/// Feeds the window's devices into the engine's <see cref="InputState"/> before every frame: screen
/// size and density (the monitor's scale × 96), the mouse, the keys the game listens to (arrows and
/// A/D steer), and touches — real fingers where the window reports them, else one touch simulated
/// from the mouse.
/// </summary>
internal sealed class DesktopInput
{
    private const float BaseDpi = 96f;
    private const int MaxFingers = 10;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.F11, KeyboardKey.F11),
    ];

    private readonly MouseTouch mouseTouch = new();
    private readonly FingerTracker fingers = new();
    private readonly (int Id, Vector2 Position)[] points = new (int, Vector2)[MaxFingers];

    public void Feed(InputState input)
    {
        input.BeginFrame();
        var height = Raylib.GetScreenHeight();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = height;
        var scale = Raylib.GetWindowScaleDPI().X;
        input.Dpi = scale > 0f ? scale * BaseDpi : BaseDpi;

        var mouse = ScreenSpace.FromWindow(Raylib.GetMousePosition(), height);
        input.MousePosition = mouse;
        for (var button = 0; button < 3; button++) input.SetMouseButton(button, Raylib.IsMouseButtonDown((MouseButton)button));
        foreach (var (key, raylibKey) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));

        var count = RealFingers(height, mouse);
        if (count > 0) input.TouchSupported = true;
        var frameTime = Raylib.GetFrameTime();
        var touches = fingers.Step(points.AsSpan(0, count), frameTime);
        for (var i = 0; i < touches.Count; i++) input.AddTouch(touches[i]);
        var simulated = mouseTouch.Step(mouse, input.GetMouseButton(0), frameTime);
        if (touches.Count == 0 && simulated is { } touch) input.AddTouch(touch);
    }

    // The desktop window mirrors the mouse as touch point 0 while its button is held; only points
    // that are not that mirror are fingers.
    private int RealFingers(int height, Vector2 mouse)
    {
        var reported = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        var count = 0;
        for (var i = 0; i < reported; i++)
        {
            var position = ScreenSpace.FromWindow(Raylib.GetTouchPosition(i), height);
            if (reported == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            points[count++] = (Raylib.GetTouchPointId(i), position);
        }
        return count;
    }
}
