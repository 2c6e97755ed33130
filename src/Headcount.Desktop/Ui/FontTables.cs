namespace Headcount.Desktop.Ui;

/// <summary>
/// A TrueType file's table directory: each table's tag, where it starts and how long it is, every one
/// checked to lie inside the file, after the directory and listed once.
/// </summary>
internal sealed class FontTables
{
    private readonly Dictionary<string, FontBytes> tables;

    private FontTables(Dictionary<string, FontBytes> tables) => this.tables = tables;

    /// <summary>Reads the directory of <paramref name="file"/>, which must open with a TrueType tag.</summary>
    public static FontTables Read(byte[] file)
    {
        var whole = FontBytes.Of(file);
        if (!whole.Holds(0, 12)) throw new DamagedFontException("it is too short to be a font");
        var tag = whole.UInt32(0);
        if (tag == Tag("ttcf")) throw new DamagedFontException("it is a collection of fonts, which the game cannot read");
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO")) throw new DamagedFontException("it does not open as a TrueType or OpenType font");
        var count = whole.UInt16(4);
        if (count == 0) throw new DamagedFontException("it lists no tables");
        var directoryEnd = 12 + 16L * count;
        if (!whole.Holds(0, directoryEnd)) throw new DamagedFontException($"it ends inside its table directory ({count} tables listed)");
        var tables = new Dictionary<string, FontBytes>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var name = Name(whole.UInt32(record));
            var (offset, length) = (whole.UInt32(record + 8), whole.UInt32(record + 12));
            if (tables.ContainsKey(name)) throw new DamagedFontException($"it lists its {name} table twice");
            if (offset < directoryEnd) throw new DamagedFontException($"its {name} table overlaps the table directory");
            if (!whole.Holds(offset, length)) throw new DamagedFontException($"its {name} table lies past the end of the file (bytes {offset} to {offset + length} of {file.Length})");
            tables[name] = whole.Part(offset, length, $"its {name} table");
        }
        return new FontTables(tables);
    }

    public bool Has(string tag) => tables.ContainsKey(tag);

    /// <summary>The table <paramref name="tag"/>, at least <paramref name="minimum"/> bytes long.</summary>
    public FontBytes Required(string tag, int minimum)
    {
        if (!tables.TryGetValue(tag, out var table)) throw new DamagedFontException($"it has no {tag} table");
        if (table.Length < minimum) throw new DamagedFontException($"its {tag} table is {table.Length} bytes, too short to hold what it must");
        return table;
    }

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    // Tags are four printable characters; anything else is shown in hex, so a log line stays readable.
    private static string Name(uint tag)
    {
        Span<char> letters = [(char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF)];
        foreach (var letter in letters)
            if (letter < ' ' || letter > '~') return $"0x{tag:X8}";
        return new string(letters).TrimEnd();
    }
}
