namespace Headcount.Desktop.Ui;

/// <summary>
/// One stretch of a font file (a table, a glyph), read big-endian. Every read is checked against the
/// stretch's end and a read that would leave it throws a <see cref="DamagedFontException"/> naming
/// the stretch; positions are long, so no count in the file can wrap them round.
/// </summary>
internal readonly struct FontBytes
{
    private readonly byte[] file;
    private readonly int start;

    private FontBytes(byte[] file, int start, int length, string name) => (this.file, this.start, Length, Name) = (file, start, length, name);

    /// <summary>The whole file.</summary>
    public static FontBytes Of(byte[] file) => new(file, 0, file.Length, "file");

    public int Length { get; }

    /// <summary>What the stretch is, for the reason a read fails: "the file", "its cmap table".</summary>
    public string Name { get; }

    /// <summary>Where the stretch starts in the file.</summary>
    public int Start => start;

    public byte Byte(long at) => file[start + Checked(at, 1)];

    public ushort UInt16(long at)
    {
        var i = start + Checked(at, 2);
        return (ushort)(file[i] << 8 | file[i + 1]);
    }

    public short Int16(long at) => (short)UInt16(at);

    public uint UInt32(long at) => (uint)UInt16(at) << 16 | UInt16(at + 2);

    /// <summary>The <paramref name="length"/> bytes from <paramref name="at"/>, all inside this stretch.</summary>
    public FontBytes Part(long at, long length, string name)
    {
        if (length < 0 || at < 0 || at > Length - length) throw new DamagedFontException($"{name} lies outside {Name}");
        return new FontBytes(file, start + (int)at, (int)length, name);
    }

    /// <summary>Whether <paramref name="count"/> bytes from <paramref name="at"/> lie inside the stretch.</summary>
    public bool Holds(long at, long count) => at >= 0 && count >= 0 && at <= Length - count;

    private int Checked(long at, int size) =>
        Holds(at, size) ? (int)at : throw new DamagedFontException($"{Name} is cut short (a read at byte {at} of {Length})");
}
