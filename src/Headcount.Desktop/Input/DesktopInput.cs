using System.Numerics;
using System.Text;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;
using PadButton = Headcount.Engine.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Headcount.Desktop.Input;

/// <summary>
/// Feeds the window's devices into the engine's <see cref="InputState"/> before every frame: screen
/// size and density (the monitor's scale × 96), the mouse, every key the game knows (as pressed: the
/// game reads the player's bindings where it asks for an action, so a recording keeps the keys
/// themselves), the first gamepad's left stick and buttons, and real fingers where the window reports them (the engine makes the mouse's touch
/// itself). A click or key press that went down and up again between two frames still counts.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const float BaseDpi = 96f;
    private const int MaxFingers = 10;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.F11, KeyboardKey.F11),
        (Key.F2, KeyboardKey.F2), (Key.Backspace, KeyboardKey.Backspace), (Key.Minus, KeyboardKey.Minus),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.Tab, KeyboardKey.Tab), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.F5, KeyboardKey.F5), (Key.Delete, KeyboardKey.Delete),
    ];

    private const int Gamepad = 0;

    private static readonly (PadButton Button, RaylibPad Raylib)[] PadButtons =
    [
        (PadButton.DPadUp, RaylibPad.LeftFaceUp), (PadButton.DPadDown, RaylibPad.LeftFaceDown),
        (PadButton.DPadLeft, RaylibPad.LeftFaceLeft), (PadButton.DPadRight, RaylibPad.LeftFaceRight),
        (PadButton.South, RaylibPad.RightFaceDown), (PadButton.Start, RaylibPad.MiddleRight),
        (PadButton.East, RaylibPad.RightFaceRight), (PadButton.West, RaylibPad.RightFaceLeft), (PadButton.North, RaylibPad.RightFaceUp),
        (PadButton.LeftShoulder, RaylibPad.LeftTrigger1), (PadButton.RightShoulder, RaylibPad.RightTrigger1),
        (PadButton.LeftTrigger, RaylibPad.LeftTrigger2), (PadButton.RightTrigger, RaylibPad.RightTrigger2),
        (PadButton.Select, RaylibPad.MiddleLeft), (PadButton.LeftStick, RaylibPad.LeftThumb), (PadButton.RightStick, RaylibPad.RightThumb),
    ];

    private readonly FingerTracker fingers = new();
    private readonly QuickPresses quickPresses = new();
    private readonly (int Id, Vector2 Position)[] points = new (int, Vector2)[MaxFingers];

    public void Feed(InputState input)
    {
        input.BeginFrame();
        var height = Raylib.GetScreenHeight();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = height;
        var scale = Raylib.GetWindowScaleDPI().X;
        input.Dpi = scale > 0f ? scale * BaseDpi : BaseDpi;
        input.DeltaTime = Raylib.GetFrameTime();
        input.HasFocus = Raylib.IsWindowFocused();

        var mouse = ScreenSpace.FromWindow(Raylib.GetMousePosition(), height);
        input.MousePosition = mouse;
        for (var button = 0; button < 3; button++) input.SetMouseButton(button, Raylib.IsMouseButtonDown((MouseButton)button));
        FeedQuickClick(input);
        foreach (var (key, raylibKey) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        FeedQuickKeys(input);
        FeedTyping(input);
        FeedGamepad(input);

        var count = RealFingers(height, mouse);
        if (count > 0) input.TouchSupported = true;
        var touches = fingers.Step(points.AsSpan(0, count), input.DeltaTime);
        for (var i = 0; i < touches.Count; i++) input.AddTouch(touches[i]);
    }

    // The window library keeps only whether the button is down when the frame polls it, so a press
    // and release that both fell between two polls (a touchpad tap, a fast click) leave no trace there.
    private void FeedQuickClick(InputState input)
    {
        var presses = quickPresses.TakeLeftPresses();
        var sawIt = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (presses > 0 && !sawIt && Raylib.IsCursorOnScreen()) input.PressAndReleaseMouseButton(0);
    }

    // Every press of the frame is queued, however short; one no longer down was pressed and released.
    private static void FeedQuickKeys(InputState input)
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            foreach (var (key, raylibKey) in Keys)
                if ((int)raylibKey == pressed && !Raylib.IsKeyDown(raylibKey)) input.PressAndReleaseKey(key);
    }

    // The letters the keyboard's layout made since the last frame, and the wheel's turn.
    private static void FeedTyping(InputState input)
    {
        for (var letter = Raylib.GetCharPressed(); letter != 0; letter = Raylib.GetCharPressed())
            if (Rune.IsValid(letter)) input.Type(char.ConvertFromUtf32(letter));
        input.Wheel = Raylib.GetMouseWheelMove();
    }

    // The window library's stick has y growing towards the player; the engine's grows away (up).
    private static void FeedGamepad(InputState input)
    {
        var present = Raylib.IsGamepadAvailable(Gamepad);
        input.LeftStick = present
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        foreach (var (button, raylibButton) in PadButtons) input.SetGamepadButton(button, present && Raylib.IsGamepadButtonDown(Gamepad, raylibButton));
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

    public void Dispose() => quickPresses.Dispose();
}
