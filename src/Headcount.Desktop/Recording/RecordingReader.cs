using System.Text;

namespace Headcount.Desktop.Recording;

/// <summary>
/// Reads the unpacked body of a recording and believes none of it: a file may be cut short by a
/// crash or made by hand. Every text's length and every count is checked against the bytes left and
/// its legal range before anything is made for it, and every number must be finite. Running out of
/// bytes throws <see cref="EndOfStreamException"/> (the file is cut short); anything no game writes
/// throws <see cref="InvalidDataException"/> saying what it found.
/// </summary>
internal sealed class RecordingReader(byte[] body) : BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8)
{
    /// <summary>The longest text a recording holds (a version, a stored key, an address, a web
    /// error); a longer one is no length the game wrote.</summary>
    public const int MaxTextBytes = 64 * 1024;

    /// <summary>Bytes not yet read.</summary>
    public long Left => BaseStream.Length - BaseStream.Position;

    /// <summary>Where the reader is in the body.</summary>
    public int Position
    {
        get => (int)BaseStream.Position;
        set => BaseStream.Position = value;
    }

    public override string ReadString()
    {
        int length;
        try { length = Read7BitEncodedInt(); }
        catch (FormatException) { throw new InvalidDataException("a text whose length is no length"); }
        if (length is < 0 or > MaxTextBytes) throw new InvalidDataException($"a text {length} bytes long");
        if (length > Left) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(ReadBytes(length));
    }

    public override float ReadSingle()
    {
        var value = base.ReadSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException($"a number that is no number ({value})");
    }

    /// <summary>A count of <paramref name="what"/>, at most <paramref name="max"/>; bytes left too few
    /// for that many of at least <paramref name="bytesEach"/> bytes mean the file is cut short.</summary>
    public int ReadCount(string what, int bytesEach, int max)
    {
        var count = ReadInt32();
        if (count < 0 || count > max) throw new InvalidDataException($"{count} {what}");
        if ((long)count * bytesEach > Left) throw new EndOfStreamException();
        return count;
    }
}
