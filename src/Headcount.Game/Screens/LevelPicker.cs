using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The testers' level picker: F2 opens a small field, digit keys (and a leading minus) type a
/// level number, Backspace takes one back, and Enter or the field's button jumps there through
/// <see cref="UiManager.SetLevel"/>. F2 again (or Esc) closes it. Opened over the pause screen, it
/// takes that screen's place until it closes, so the two never show at once.</summary>
public sealed class LevelPicker : Component
{
    private const int MostCharacters = 5;

    /// <summary>The field's screen, hidden until F2.</summary>
    public Node field = null!;

    /// <summary>The number typed so far.</summary>
    public UiText typed = null!;

    /// <summary>The pause screen the picker stands in for while it is open.</summary>
    public PauseScreen pause = null!;

    /// <summary>True while the field shows.</summary>
    public bool IsOpen => this.field.ActiveSelf;

    /// <summary>Jumps to the typed level; text that is not a number changes nothing.</summary>
    public void Go() => UiManager.instance.SetLevel(typed);

    /// <summary>Shows an empty field.</summary>
    public void Open()
    {
        typed.Text = "";
        field.SetActive(true);
        pause.Cover(true);
    }

    /// <summary>Hides the field and gives the pause screen back, if the game is paused.</summary>
    public void Close()
    {
        field.SetActive(false);
        pause.Cover(false);
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.F2))
        {
            if (IsOpen) Close();
            else Open();
        }
        if (!IsOpen) return;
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
