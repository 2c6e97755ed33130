using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The testers' level picker: F2 opens a small field, digit keys (and a leading minus) type a
/// level number, Backspace takes one back, and Enter or the field's button jumps there through
/// <see cref="UiManager.SetLevel"/>. F2 again closes it.</summary>
public sealed class LevelPicker : Component
{
    private const int MostCharacters = 5;

    /// <summary>The field's screen, hidden until F2.</summary>
    public Node field = null!;

    /// <summary>The number typed so far.</summary>
    public UiText typed = null!;

    /// <summary>Jumps to the typed level; text that is not a number changes nothing.</summary>
    public void Go() => UiManager.instance.SetLevel(typed);

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.F2))
        {
            typed.Text = "";
            field.SetActive(!field.ActiveSelf);
        }
        if (!field.ActiveSelf) return;
        for (var digit = 0; digit <= 9; digit++)
            if (input.GetKeyDown(Key.Digit0 + digit)) Type((char)('0' + digit));
        if (input.GetKeyDown(Key.Minus) && typed.Text.Length == 0) Type('-');
        if (input.GetKeyDown(Key.Backspace) && typed.Text.Length > 0) typed.Text = typed.Text[..^1];
        if (input.GetKeyDown(Key.Enter)) Go();
    }

    private void Type(char character)
    {
        if (typed.Text.Length < MostCharacters) typed.Text += character;
    }
}
