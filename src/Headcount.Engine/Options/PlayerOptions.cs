namespace Headcount.Engine;

/// <summary>
/// What a player chose on the settings screen for seeing and handling the game: the
/// <see cref="Palette"/>, reduced motion, the size of the screens' texts and the key bindings. The
/// platform carries one for the whole run; the desktop fills it from its settings file (or a replay from
/// its recording) and keeps it when it changes, and every part of the game reads it when it draws, moves
/// or listens, so a change counts at once. None of it changes what the game does, only how it shows it
/// and which keys do what.
/// </summary>
public sealed class PlayerOptions
{
    private Palette palette;
    private bool reducedMotion;
    private TextSize textSize = TextSize.Normal;

    /// <summary>Options at their first-run values.</summary>
    public PlayerOptions() => Keys.Changed += () => Changed?.Invoke();

    /// <summary>Raised after any option changed, the key bindings' included.</summary>
    public event Action? Changed;

    /// <summary>The colours of the gates and the crowds' marks.</summary>
    public Palette Palette
    {
        get => palette;
        set => Set(ref palette, value);
    }

    /// <summary>No camera shake, slow-motion pulse, confetti or coin flight, and gentler changes of view.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set => Set(ref reducedMotion, value);
    }

    /// <summary>How large the screens' texts and the crowds' counters are drawn.</summary>
    public TextSize TextSize
    {
        get => textSize;
        set => Set(ref textSize, value);
    }

    /// <summary><see cref="TextSize"/> as a factor: 1, 1.25 or 1.5.</summary>
    public float TextScale => (int)textSize / 100f;

    /// <summary>Which key and gamepad button does each action.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>Takes every option of <paramref name="other"/>.</summary>
    public void CopyFrom(PlayerOptions other)
    {
        Palette = other.Palette;
        ReducedMotion = other.ReducedMotion;
        TextSize = other.TextSize;
        Keys.CopyFrom(other.Keys);
    }

    /// <summary>Writes every option, for <see cref="Read"/> to give back (a recording keeps them, so a
    /// replay shows and handles the game as it was played).</summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write((byte)palette);
        writer.Write(reducedMotion);
        writer.Write((byte)textSize);
        foreach (var action in KeyBindings.Actions)
        {
            writer.Write((byte)Keys.KeyOf(action));
            writer.Write((byte)Keys.ButtonOf(action));
        }
    }

    /// <summary>Takes the options <see cref="Write"/> wrote; values it never writes throw
    /// <see cref="InvalidDataException"/> and change nothing.</summary>
    public void Read(BinaryReader reader)
    {
        var readPalette = (Palette)reader.ReadByte();
        var readMotion = reader.ReadByte() switch
        {
            0 => false,
            1 => true,
            var other => throw new InvalidDataException($"reduced motion of {other}, which is neither on nor off"),
        };
        var readSize = (TextSize)reader.ReadByte();
        var keys = new Key[KeyBindings.Actions.Count];
        var buttons = new GamepadButton[KeyBindings.Actions.Count];
        for (var i = 0; i < keys.Length; i++) (keys[i], buttons[i]) = ((Key)reader.ReadByte(), (GamepadButton)reader.ReadByte());
        if (!Enum.IsDefined(readPalette)) throw new InvalidDataException($"a palette of {(int)readPalette}, which is none");
        if (!Enum.IsDefined(readSize)) throw new InvalidDataException($"a text size of {(int)readSize} %, which is none");
        var read = new PlayerOptions { Palette = readPalette, ReducedMotion = readMotion, TextSize = readSize };
        if (!read.Keys.TryUse(keys, buttons, out var problem)) throw new InvalidDataException($"key bindings that cannot be: {problem}");
        CopyFrom(read);
    }

    private void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
