using System.Text.Json;
using System.Text.Json.Nodes;

namespace Headcount.Engine;

/// <summary>
/// Stored progress: 32-bit integers and single floats under case-sensitive keys, one value per key
/// (writing an integer over a float replaces it). An absent key, or a key holding the other type,
/// reads 0. A write is visible at once and reaches the disk at the end of the frame
/// (<see cref="Flush"/>), through an atomic replace (<see cref="AtomicFile"/>): the new file is written
/// beside the old one, flushed, and renamed over it, so a crash never leaves a half-written file.
/// </summary>
/// <remarks>The file is indented JSON, <c>{"ints": {...}, "floats": {...}}</c>, readable by a player
/// or a tester. A file that cannot be read or parsed (no regular file, larger than
/// <see cref="MaxFileBytes"/>), or holds a number that is not a finite value of its kind, is moved aside
/// (<see cref="KeptAside"/>: kept, never deleted), one log line names where it went, and the store
/// starts empty. A save that fails never stops the game: the values stay in memory, the last good file
/// stays as it was, and the save is tried again at the next change. A folder the game cannot write in,
/// or a bad file that cannot be moved aside, is said once at the start, and the store then plays from
/// memory and never writes.</remarks>
public sealed partial class ProgressStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>The largest file the store reads: a game's progress is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DebugLog? log;
    private bool dirty;
    private bool saveFailing;
    private bool inMemoryOnly;

    private ProgressStore(string? path, DebugLog? log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>Raised after every write with the key written.</summary>
    public event Action<string>? KeyWritten;

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>Every key held, for tools and tests.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys);

    /// <summary>Test hook: runs after the new file is complete and before it replaces the old one.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>A store that lives in memory only.</summary>
    public static ProgressStore InMemory() => new(null, null);

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder when needed. It never
    /// throws: whatever keeps the store from its file is logged in one line and the game plays on.</summary>
    public static ProgressStore Open(string folder, DebugLog log)
    {
        var store = new ProgressStore(Path.Combine(folder, FileName), log);
        store.ReadFile(folder);
        return store;
    }

    /// <summary>True when the store plays from memory only: its folder cannot be written, or holds a
    /// bad file that could not be moved aside.</summary>
    public bool InMemoryOnly => path == null || inMemoryOnly;

    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) => ints.GetValueOrDefault(key);

    /// <summary>The float under <paramref name="key"/>, or 0.</summary>
    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    /// <summary>True when <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value.</summary>
    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
        Written(key);
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value. NaN or an infinity
    /// cannot be stored: the write is refused with a log line and the previous value kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Write($"Stored progress refused {value} for \"{key}\": only finite numbers can be stored; it keeps its previous value.");
            return;
        }
        ints.Remove(key);
        floats[key] = value;
        Written(key);
    }

    /// <summary>Writes pending changes to disk now. Called by the scene at the end of every frame and
    /// by the desktop on exit. A failure of any kind is logged once, not at every frame, and the save
    /// is tried again at the next change; one more line says when saving works again.</summary>
    public void Flush()
    {
        if (!dirty || InMemoryOnly) return;
        // Cleared first: a failed save waits for the next change rather than failing again every frame.
        dirty = false;
        try
        {
            AtomicFile.Replace(path!, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(writer);
            }, BeforeReplace);
        }
        catch (Exception error)
        {
            if (!saveFailing) log?.Write($"Progress could not be saved to {path} ({error.Message}); it is kept in memory and saved at the next change.");
            saveFailing = true;
            return;
        }
        if (saveFailing) log?.Write($"Progress saved again to {path}.");
        saveFailing = false;
    }

    private void Written(string key)
    {
        dirty = true;
        KeyWritten?.Invoke(key);
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (key, value) in ints) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (key, value) in floats) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void ReadFile(string folder)
    {
        bool present;
        try
        {
            Directory.CreateDirectory(folder);
            present = FileFacts.OfName(path!) != null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The folder's own fault (one the game may not enter) says more than its file's.
            KeepInMemory(folder, DataFolder.WhyUnwritable(folder) ?? error.Message);
            return;
        }
        if (present)
        {
            try { ReadValues(); }
            catch (Exception error)
            {
                KeepAside(error);
                if (inMemoryOnly) return;
            }
        }
        if (DataFolder.WhyUnwritable(folder) is { } why) KeepInMemory(folder, why);
    }

    private void KeepInMemory(string folder, string why)
    {
        inMemoryOnly = true;
        log?.Write($"Progress cannot be kept in {folder} ({why}): the game plays from memory and saves nothing.");
    }

    private void ReadValues()
    {
        var root = JsonNode.Parse(RegularFile.ReadAllText(path!, MaxFileBytes)) as JsonObject ?? throw new JsonException("the file is not a JSON object");
        var parsedInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var parsedFloats = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (key, value) in Section(root, "ints")) parsedInts[key] = value!.GetValue<int>();
        foreach (var (key, value) in Section(root, "floats")) parsedFloats[key] = FiniteFloat(key, value!.GetValue<float>());
        foreach (var (key, value) in parsedInts) ints[key] = value;
        foreach (var (key, value) in parsedFloats) floats[key] = value;
    }

    // A file that cannot be moved aside is left where it is, and nothing is saved over it.
    private void KeepAside(Exception unreadable)
    {
        try
        {
            var kept = KeptAside.Move(path!);
            log?.Write($"Stored progress in {path} could not be read ({unreadable.Message}); kept it as {kept} and started from defaults.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            inMemoryOnly = true;
            log?.Write($"Stored progress in {path} could not be read ({unreadable.Message}) and cannot be moved aside ({error.Message}); it is left as it is, and the game plays from first-run values in memory.");
        }
    }

    // The reader turns a number too large for a float, such as 1e39, into an infinity.
    private static float FiniteFloat(string key, float value) =>
        float.IsFinite(value) ? value : throw new JsonException($"\"{key}\" is not a finite float");

    private static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null => new JsonObject(),
        JsonObject section => section,
        _ => throw new JsonException($"\"{name}\" is not an object"),
    };
}
