namespace Headcount.Engine;

public sealed partial class InputState
{
    private const int GamepadButtons = (int)GamepadButton.RightStick + 1;
    private readonly bool[] padHeld = new bool[GamepadButtons];
    private readonly bool[] padWasHeld = new bool[GamepadButtons];

    /// <summary>The first gamepad's left stick: x to the right, y away from the player (up), each
    /// from -1 to 1; zero without a gamepad. The feeder sets it every frame.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Sets whether the gamepad button is held.</summary>
    public void SetGamepadButton(GamepadButton button, bool held) => padHeld[(int)button] = held;

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => padHeld[(int)button] && !padWasHeld[(int)button];

    /// <summary>True in the frame the gamepad button came up.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => !padHeld[(int)button] && padWasHeld[(int)button];

    private void BeginGamepadFrame() => Array.Copy(padHeld, padWasHeld, GamepadButtons);
}
