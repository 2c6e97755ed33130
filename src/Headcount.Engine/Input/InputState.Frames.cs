namespace Headcount.Engine;

public sealed partial class InputState
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly ulong KnownKeys = AllKeys.Aggregate(0ul, static (bits, key) => bits | 1ul << (int)key);

    /// <summary>Writes everything fed for this frame (the screen, the mouse, keys, gamepad, named
    /// buttons, fingers, the wheel and the typing), so that <see cref="ReadFrame"/> can feed exactly the same frame again:
    /// a recorded game replays through the very input the player gave.</summary>
    public void WriteFrame(BinaryWriter writer)
    {
        writer.Write(ScreenWidth);
        writer.Write(ScreenHeight);
        writer.Write(Dpi);
        writer.Write(DeltaTime);
        writer.Write((byte)((HasFocus ? 1 : 0) | (MousePresent ? 2 : 0) | (TouchSupported ? 4 : 0)));
        writer.Write(mousePosition.X);
        writer.Write(mousePosition.Y);
        writer.Write((byte)(Bits(mouseHeld) | Bits(mouseTapped) << MouseButtons));
        writer.Write(Bits(keysHeld));
        writer.Write(Bits(keysTapped));
        writer.Write(LeftStick.X);
        writer.Write(LeftStick.Y);
        writer.Write((ushort)Bits(padHeld));
        writer.Write((byte)buttonsHeld.Count);
        foreach (var name in buttonsHeld) writer.Write(name);
        writer.Write((byte)fingers.Count);
        foreach (var touch in fingers)
        {
            writer.Write(touch.FingerId);
            Write(writer, touch.Position);
            Write(writer, touch.RawPosition);
            Write(writer, touch.DeltaPosition);
            writer.Write(touch.DeltaTime);
            writer.Write(touch.TapCount);
            writer.Write((byte)touch.Phase);
            writer.Write((byte)touch.Type);
        }
        WriteTyping(writer);
    }

    /// <summary>Feeds this frame what <see cref="WriteFrame"/> wrote, in place of anything the devices
    /// fed it since <see cref="BeginFrame"/> (which the caller has run, as for any frame). A touch
    /// whose phase or kind is none of theirs, or a key the game does not know, throws <see cref="InvalidDataException"/>: it was never
    /// written by a game.</summary>
    public void ReadFrame(BinaryReader reader)
    {
        keysTapped.Clear();
        fingers.Clear();
        touchesStale = true;
        ScreenWidth = reader.ReadInt32();
        ScreenHeight = reader.ReadInt32();
        Dpi = reader.ReadSingle();
        DeltaTime = reader.ReadSingle();
        var flags = reader.ReadByte();
        (HasFocus, MousePresent, TouchSupported) = ((flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0);
        MousePosition = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var mouse = reader.ReadByte();
        for (var button = 0; button < MouseButtons; button++)
        {
            SetMouseButton(button, (mouse & 1 << button) != 0);
            mouseTapped[button] = (mouse & 1 << (button + MouseButtons)) != 0;
        }
        var held = reader.ReadUInt64();
        var tapped = reader.ReadUInt64();
        if (((held | tapped) & ~KnownKeys) != 0) throw new InvalidDataException("a key the game does not know");
        foreach (var key in AllKeys)
        {
            SetKey(key, (held & 1ul << (int)key) != 0);
            if ((tapped & 1ul << (int)key) != 0) PressAndReleaseKey(key);
        }
        LeftStick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var pad = reader.ReadUInt16();
        for (var button = 0; button < GamepadButtons; button++) padHeld[button] = (pad & 1 << button) != 0;
        buttonsHeld.Clear();
        for (int i = 0, count = reader.ReadByte(); i < count; i++) buttonsHeld.Add(reader.ReadString());
        for (int i = 0, count = reader.ReadByte(); i < count; i++)
        {
            AddTouch(new Touch(reader.ReadInt32(), Read(reader), Read(reader), Read(reader), reader.ReadSingle(), reader.ReadInt32(),
                ReadEnum<TouchPhase>(reader, "touch phase"), ReadEnum<TouchType>(reader, "touch kind")));
        }
        ReadTyping(reader);
    }

    /// <summary>
    /// Index i becomes bit i: South (4) and Start (5) held give 16 + 32 = 48.
    /// </summary>
    private static int Bits(bool[] flags)
    {
        var bits = 0;
        for (var i = 0; i < flags.Length; i++)
            if (flags[i]) bits |= 1 << i;
        return bits;
    }

    private static ulong Bits(HashSet<Key> keys)
    {
        var bits = 0ul;
        foreach (var key in keys) bits |= 1ul << (int)key;
        return bits;
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static T ReadEnum<T>(BinaryReader reader, string what) where T : struct, Enum
    {
        var value = reader.ReadByte();
        var named = (T)Enum.ToObject(typeof(T), value);
        return Enum.IsDefined(named) ? named : throw new InvalidDataException($"a {what} of {value}, which is none");
    }

    private static Vector2 Read(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
