using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>
/// The settings screen's page of keys and gamepad buttons: a row per action with the key and the
/// button bound to it. Pressing a cell waits for the next key (or button) and binds it; one that
/// another action had is swapped, and one that cannot be bound (Esc for anything but going back, the
/// keys kept for the menus and for the game) leaves everything as it was. The line under the rows
/// says what happened; "RESET TO DEFAULTS" puts every binding back. The press that is bound does
/// nothing else: the screen's buttons and the game never see it.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>The key cell and the button cell of each action, in <see cref="KeyBindings.Actions"/> order.</summary>
    public UiButton[] keyCells = [];
    public UiButton[] buttonCells = [];

    /// <summary>What the last press did, or what the page waits for; at first, that Esc always goes back.</summary>
    public UiText message = null!;

    /// <summary>A cell's colour, and a cell's colour while it waits for a press.</summary>
    public Rgba cell;
    public Rgba waiting;

    private PressListener? listener;
    private InputAction listeningFor;
    private bool listeningForKey;

    private KeyBindings Bindings => Scene.Platform.Options.Keys;

    /// <summary>True while a cell waits for a press.</summary>
    public bool IsListening => listener is { IsListening: true };

    /// <summary>A key cell: waits for the key to bind to <paramref name="action"/>.</summary>
    public void ListenForKey(InputAction action) => Listen(action, forKey: true);

    /// <summary>A button cell: waits for the gamepad button to bind to <paramref name="action"/>.</summary>
    public void ListenForButton(InputAction action) => Listen(action, forKey: false);

    /// <summary>Every action back on its first key and button.</summary>
    public void ResetToDefaults()
    {
        StopListening();
        Bindings.Reset();
        message.Text = "Keys and buttons are back to their defaults.";
        Show();
    }

    protected override void OnEnable()
    {
        message.Text = "Esc always goes back, whatever BACK is on.";
        Show();
    }

    protected override void OnDisable() => StopListening();

    private void Listen(InputAction action, bool forKey)
    {
        (listeningFor, listeningForKey) = (action, forKey);
        listener = Scene.GetSystem<UiSystem>().ListenForPress(Heard);
        message.Text = forKey ? $"Press a key for {ControlNames.Of(action)}." : $"Press a gamepad button for {ControlNames.Of(action)}.";
        Show();
    }

    private void StopListening()
    {
        listener?.Cancel();
        listener = null;
    }

    // A press of the other kind of device than the cell's leaves the binding as it was.
    private void Heard(DevicePress press)
    {
        listener = null;
        var action = listeningFor;
        var was = listeningForKey ? ControlNames.Of(Bindings.KeyOf(action)) : ControlNames.Of(Bindings.ButtonOf(action));
        if (listeningForKey && press.Key is { } key) message.Text = Said(action, ControlNames.Of(key), was, Bindings.BindKey(action, key));
        else if (!listeningForKey && press.Button is { } button) message.Text = Said(action, ControlNames.Of(button), was, Bindings.BindButton(action, button));
        else message.Text = $"{ControlNames.Of(action)} stays on {was}.";
        Show();
    }

    private static string Said(InputAction action, string asked, string was, Rebinding result)
    {
        var name = ControlNames.Of(action);
        return result switch
        {
            { Refusal: RebindRefusal.EscapeGoesBack } => $"Esc always goes back: {name} stays on {was}.",
            { Refusal: RebindRefusal.KeptForScreens } => $"{asked} moves through the menus: {name} stays on {was}.",
            { Refusal: RebindRefusal.KeptForGame } => $"{asked} is the game's own key: {name} stays on {was}.",
            { SwappedWith: { } other } => $"{name} is on {asked} now; {ControlNames.Of(other)} took {was}.",
            _ => $"{name} is on {asked} now.",
        };
    }

    private void Show()
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            ShowCell(keyCells[i], IsWaiting(action, forKey: true) ? "PRESS A KEY" : ControlNames.Of(Bindings.KeyOf(action)), IsWaiting(action, forKey: true));
            ShowCell(buttonCells[i], IsWaiting(action, forKey: false) ? "PRESS A BUTTON" : ControlNames.Of(Bindings.ButtonOf(action)), IsWaiting(action, forKey: false));
        }
    }

    private bool IsWaiting(InputAction action, bool forKey) => IsListening && listeningFor == action && listeningForKey == forKey;

    private void ShowCell(UiButton button, string caption, bool isWaiting)
    {
        button.GetComponent<UiImage>()!.Color = isWaiting ? waiting : cell;
        button.Node.FindChild("Caption")!.GetComponent<UiText>()!.Text = caption;
    }
}
