using System.Globalization;
using System.Text.Json;
using Headcount.Engine;

namespace Headcount.Game.Content;

/// <summary>
/// Reads one of the game's JSON data files field by field. Every read names the field it wants, so a
/// fault stops with a <see cref="DataFileException"/> that says which file and which field (with its
/// place, like <c>levels[3].FogColor</c>) is missing or wrong.
/// </summary>
public readonly partial struct DataFile
{
    private readonly JsonElement element;

    private DataFile(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    /// <summary>The file's name, for messages.</summary>
    public string File { get; }

    /// <summary>Where this value sits in the file; empty for the top.</summary>
    public string Path { get; }

    /// <summary>The folder the game's data files are shipped in, beside the program.</summary>
    public static string Folder => System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Reads <paramref name="filePath"/> whole, a file of at most <paramref name="maxBytes"/>;
    /// the top of the file must be an object.</summary>
    public static DataFile Open(string filePath, int maxBytes = MaxBytes)
    {
        var name = System.IO.Path.GetFileName(filePath);
        var text = ReadText(name, filePath, maxBytes);
        JsonDocument document;
        try { document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException error)
        {
            throw new DataFileException(name, "", $"is not valid JSON (line {error.LineNumber + 1}): {error.Message}", error);
        }
        var top = new DataFile(name, "", document.RootElement.Clone());
        document.Dispose();
        return top.Require(JsonValueKind.Object, "an object");
    }

    /// <summary>The field <paramref name="name"/> of this value, which must be an object holding it.</summary>
    public DataFile Field(string name)
    {
        Require(JsonValueKind.Object, "an object");
        var path = Path.Length == 0 ? name : $"{Path}.{name}";
        if (!element.TryGetProperty(name, out var value)) throw new DataFileException(File, path, "is missing");
        return new DataFile(File, path, value);
    }

    /// <summary>The field <paramref name="name"/> of this object, or none when it is absent or null.</summary>
    public DataFile? Optional(string name)
    {
        Require(JsonValueKind.Object, "an object");
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return new DataFile(File, Path.Length == 0 ? name : $"{Path}.{name}", value);
    }

    /// <summary>True when the value is JSON null.</summary>
    public bool IsNull => element.ValueKind == JsonValueKind.Null;

    /// <summary>True when the value is a text.</summary>
    public bool IsText => element.ValueKind == JsonValueKind.String;

    /// <summary>The entries of this array, which must hold from <paramref name="atLeast"/> to
    /// <paramref name="atMost"/> of them; a longer one is refused before any entry is looked at.</summary>
    public List<DataFile> Items(int atLeast = 0, int atMost = int.MaxValue)
    {
        Require(JsonValueKind.Array, "a list");
        if (element.GetArrayLength() is var length && length > atMost) throw Wrong($"must hold at most {atMost} entries, found {length}");
        var items = new List<DataFile>();
        var index = 0;
        foreach (var item in element.EnumerateArray()) items.Add(new DataFile(File, $"{Path}[{index++}]", item));
        if (items.Count < atLeast) throw Wrong($"must hold at least {atLeast} {(atLeast == 1 ? "entry" : "entries")}, found {items.Count}");
        return items;
    }

    /// <summary>A number, finite and within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public float Number(float min = float.MinValue, float max = float.MaxValue)
    {
        Require(JsonValueKind.Number, "a number");
        var value = element.GetDouble();
        if (!double.IsFinite(value) || value < min || value > max) throw Wrong($"must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, found {element.GetRawText()}");
        return (float)value;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(int min = int.MinValue, int max = int.MaxValue)
    {
        Require(JsonValueKind.Number, "a whole number");
        if (!element.TryGetInt32(out var value) || value < min || value > max) throw Wrong($"must be a whole number from {min} to {max}, found {element.GetRawText()}");
        return value;
    }

    /// <summary>A text, not empty.</summary>
    public string Text()
    {
        Require(JsonValueKind.String, "a text");
        var value = element.GetString()!;
        if (value.Length == 0) throw Wrong("must not be empty");
        return value;
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Rgba Colour()
    {
        Require(JsonValueKind.String, "a colour like \"#RRGGBB\"");
        var text = element.GetString()!;
        if (text is not ['#', ..] || (text.Length != 7 && text.Length != 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            throw Wrong($"must be a colour like \"#RRGGBB\" or \"#RRGGBBAA\", found \"{text}\"");
        if (text.Length == 7) bits = bits << 8 | 0xFF;
        return Rgba.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }

    /// <summary>A fault at this value, for checks the reader makes itself.</summary>
    public DataFileException Wrong(string problem) => new(File, Path, problem);

    private DataFile Require(JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind) throw Wrong($"must be {what}, found {Describe(element.ValueKind)}");
        return this;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
