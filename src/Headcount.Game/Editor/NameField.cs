using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Game.Editor;

/// <summary>The card the level's name is typed on: it opens on the name as it is, takes the letters
/// the keyboard types (up to the longest name a level may have), Backspace takes one back, and Enter
/// or its OK button keeps the name while Esc or CANCEL leave it as it was.</summary>
public sealed class NameField : Component
{
    /// <summary>The card's screen, hidden until opened.</summary>
    public Node card = null!;

    /// <summary>The name typed so far, with a caret after it.</summary>
    public UiText typed = null!;

    private string name = "";
    private Action<string>? keep;

    /// <summary>True while the card shows.</summary>
    public bool IsOpen => card.ActiveSelf;

    /// <summary>Shows the card on <paramref name="current"/>; <paramref name="kept"/> gets the name typed
    /// when it is kept.</summary>
    public void Open(string current, Action<string> kept)
    {
        (name, keep) = (current, kept);
        card.SetActive(true);
        Show();
    }

    /// <summary>Keeps the name typed and closes.</summary>
    public void Keep()
    {
        var kept = keep;
        Close();
        kept?.Invoke(name);
    }

    /// <summary>Closes, the name left as it was.</summary>
    public void Close()
    {
        card.SetActive(false);
        keep = null;
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            Close();
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Keep();
            return;
        }
        var changed = false;
        if (input.GetKeyDown(Key.Backspace) && name.Length > 0)
        {
            name = name[..^1];
            changed = true;
        }
        foreach (var letter in input.Typed)
        {
            if (name.Length >= LevelFile.MaxNameLength) break;
            name += letter;
            changed = true;
        }
        if (changed) Show();
    }

    private void Show() => typed.Text = name + "|";
}
