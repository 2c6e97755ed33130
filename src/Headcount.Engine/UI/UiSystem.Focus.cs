namespace Headcount.Engine;

public sealed partial class UiSystem
{
    // A neighbour's sideways distance counts this many times its distance along the move...
    private const float SidewaysWeight = 2f;
    // ...and one further sideways than this many times along lies in another direction altogether.
    private const float Reach = 2f;
    private readonly List<UiButton> focusable = new();

    /// <summary>True while the keys and the gamepad work the screen's buttons: up and down (keys and
    /// d-pad) and the steering actions' keys and buttons move the focus, and the confirm action's press
    /// the focused button (by default the arrows, the d-pad, Enter, Space and the south button). The game says when (on its screens, not while the crowd is being steered); while it is
    /// false nothing is focused. The input step reads it.</summary>
    public bool Navigating { get; set; }

    /// <summary>The button the keys and the gamepad press. While <see cref="Navigating"/> there is one
    /// whenever the screens on top have a focusable button: at first, and whenever the focused one goes
    /// away, the first in drawing order (the lowest screen's earliest built button).</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>True once a key or gamepad button has worked the screen, so the focus ring shows; a
    /// pointer going down hides it again.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The buttons focus can reach now, in drawing order: every active, interactable
    /// <see cref="UiButton.Focusable"/> button of the enabled canvases from the topmost that
    /// <see cref="Canvas.HoldsFocus"/> upwards (all canvases when none does).</summary>
    public IReadOnlyList<UiButton> FocusableButtons
    {
        get
        {
            GatherFocusable();
            return focusable;
        }
    }

    private void StepFocus(InputState input)
    {
        if (!Navigating)
        {
            Focused = null;
            FocusVisible = false;
            return;
        }
        GatherFocusable();
        if (Focused == null || !focusable.Contains(Focused)) Focused = focusable.Count > 0 ? focusable[0] : null;
        if (input.GetMouseButtonDown(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began) FocusVisible = false;
        if (Pressed(input, Key.Up, GamepadButton.DPadUp)) MoveFocus(Vector2.UnitY);
        if (Pressed(input, Key.Down, GamepadButton.DPadDown)) MoveFocus(-Vector2.UnitY);
        if (input.GetActionDown(InputAction.SteerLeft)) MoveFocus(-Vector2.UnitX);
        if (input.GetActionDown(InputAction.SteerRight)) MoveFocus(Vector2.UnitX);
        if (Focused != null && input.GetActionDown(InputAction.Confirm))
        {
            FocusVisible = true;
            Click(Focused);
        }
    }

    private static bool Pressed(InputState input, Key key, GamepadButton button) => input.GetKeyDown(key) || input.GetGamepadButtonDown(button);

    /// <summary>Moves the focus to the nearest reachable button whose centre lies beyond the focused
    /// one's in <paramref name="direction"/> (screen pixels, y up), within about 63° of it, weighing
    /// sideways distance double; with none there the focus stays.</summary>
    private void MoveFocus(Vector2 direction)
    {
        FocusVisible = true;
        if (Focused == null) return;
        var from = Centre(Focused);
        UiButton? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < focusable.Count; i++)
        {
            var offset = Centre(focusable[i]) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (sideways > Reach * along) continue;
            var score = along + SidewaysWeight * sideways;
            if (score >= bestScore) continue;
            bestScore = score;
            best = focusable[i];
        }
        if (best != null) Focused = best;
    }

    private static Vector2 Centre(UiButton button) =>
        button.Node.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    private void GatherFocusable()
    {
        focusable.Clear();
        SortCanvases();
        var lowest = 0;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].HoldsFocus) continue;
            lowest = i;
            break;
        }
        for (var i = lowest; i < canvases.Count; i++) GatherBelow(canvases[i].Node);
    }

    private void GatherBelow(Node node)
    {
        if (node.GetComponent<UiButton>() is { Enabled: true, Interactable: true, Focusable: true } button) focusable.Add(button);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() == null) GatherBelow(child);
        }
    }
}
