using Headcount.Engine;

namespace Headcount.Game.Editor;

public sealed partial class EditorScreen
{
    /// <summary>How far the wheel's notch scrolls the road, and how fast the stick runs the cursor.</summary>
    private const float WheelMetres = 4f;
    private const float StickMetresPerSecond = 24f;
    private const float StickDeadZone = 0.3f;

    private float stickCursor = float.NaN;

    /// <summary>The keys: Esc goes back (closing the level list first), Ctrl+Z and Ctrl+Y undo and
    /// redo, F5 plays, Delete (or Backspace) takes the row away, W and S move the cursor along the
    /// road as the gamepad's stick does, and the wheel scrolls. While the name is typed, the name
    /// field has the keys.</summary>
    protected override void Update()
    {
        if (nameField.IsOpen) return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            if (list.IsOpen) list.Close();
            else Back();
            return;
        }
        if (list.IsOpen) return;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.Z)) Undo();
        if (control && input.GetKeyDown(Key.Y)) Redo();
        if (input.GetKeyDown(Key.F5)) Play();
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace)) DeleteRow();
        if (input.GetKeyDown(Key.W)) MoveCursor(editor.Cursor + 1f);
        if (input.GetKeyDown(Key.S)) MoveCursor(editor.Cursor - 1f);
        if (input.Wheel != 0f) road.Focus += input.Wheel * WheelMetres;
        StickCursor(input.LeftStick.Y);
    }

    // The stick runs the cursor smoothly; the cursor itself keeps to whole metres.
    private void StickCursor(float stick)
    {
        if (MathF.Abs(stick) < StickDeadZone)
        {
            stickCursor = float.NaN;
            return;
        }
        if (float.IsNaN(stickCursor)) stickCursor = editor.Cursor;
        stickCursor += stick * StickMetresPerSecond * Time.UnscaledDelta;
        if (MathF.Round(stickCursor) != editor.Cursor || editor.Selected != null) MoveCursor(stickCursor);
    }

    /// <summary>Puts the cursor at <paramref name="at"/>, leaving any row, and brings it into view, as the
    /// keys and the stick move it.</summary>
    private void MoveCursor(float at)
    {
        editor.Selected = null;
        editor.Cursor = at;
        road.Focus = editor.Cursor;
        Show();
    }
}
