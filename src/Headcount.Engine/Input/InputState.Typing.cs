namespace Headcount.Engine;

public sealed partial class InputState
{
    /// <summary>The most letters one frame takes: more than anyone types in a sixtieth of a second.</summary>
    public const int MostTypedPerFrame = 32;

    private string typed = "";

    /// <summary>The letters typed since the previous frame, in order, as the keyboard's layout made
    /// them (for typing a name); never a control character.</summary>
    public string Typed => typed;

    /// <summary>How far the mouse wheel turned since the previous frame, in notches, away from the
    /// player counting up.</summary>
    public float Wheel { get; set; }

    /// <summary>Adds <paramref name="letters"/> to this frame's typing; control characters are left
    /// out and the frame keeps its first <see cref="MostTypedPerFrame"/> letters.</summary>
    public void Type(string letters)
    {
        foreach (var letter in letters)
            if (!char.IsControl(letter) && typed.Length < MostTypedPerFrame) typed += letter;
    }

    private void BeginTypingFrame()
    {
        typed = "";
        Wheel = 0f;
    }

    private void WriteTyping(BinaryWriter writer)
    {
        writer.Write(Wheel);
        writer.Write(typed);
    }

    private void ReadTyping(BinaryReader reader)
    {
        Wheel = reader.ReadSingle();
        var letters = reader.ReadString();
        if (letters.Length > MostTypedPerFrame || letters.Any(char.IsControl)) throw new InvalidDataException("typing no keyboard makes in one frame");
        typed = letters;
    }
}
