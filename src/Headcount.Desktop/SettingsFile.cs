using System.Text.Json;
using System.Text.Json.Nodes;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// <see cref="FileName"/> beside the stored progress: the window as the player last closed it
/// (<see cref="WindowSettings"/>) and the player's options (<see cref="OptionsJson"/>), read once as the
/// game starts and written whole, atomically (<see cref="AtomicFile"/>), whenever either is kept. A
/// file that cannot be read (no regular file, larger than <see cref="MaxFileBytes"/>, no JSON) is kept
/// aside as progress is (<see cref="KeptAside"/>), with one log line, and everything starts at its
/// defaults; so is one holding a window the game cannot open, whose options still count. An option of a
/// value the game does not know plays at its default with one log line, and the next write puts a good
/// value in its place.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read: it holds a few numbers and names.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private const string WindowField = "window", OptionsField = "options";
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string path;
    private readonly PlayerOptions options;
    private readonly DebugLog log;

    private SettingsFile(string path, PlayerOptions options, DebugLog log, WindowSettings? window)
    {
        this.path = path;
        this.options = options;
        this.log = log;
        Window = window;
    }

    /// <summary>The window as last kept, or null when there is none to use.</summary>
    public WindowSettings? Window { get; private set; }

    /// <summary>Reads the settings kept in <paramref name="folder"/>, putting the options found into
    /// <paramref name="options"/>.</summary>
    public static SettingsFile Load(string folder, PlayerOptions options, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        return new SettingsFile(path, options, log, IsThere(path) ? Read(path, options, log) : null);
    }

    /// <summary>Keeps <paramref name="window"/>, with the options as they are now.</summary>
    public void KeepWindow(WindowSettings window)
    {
        Window = window;
        Save();
    }

    /// <summary>Keeps the options as they are now, with the window as last kept.</summary>
    public void KeepOptions() => Save();

    private static WindowSettings? Read(string path, PlayerOptions options, DebugLog log)
    {
        JsonObject file;
        try
        {
            file = JsonNode.Parse(RegularFile.ReadAllText(path, MaxFileBytes))
                as JsonObject ?? throw new JsonException("it holds no object");
            if (file[WindowField] == null && file[OptionsField] == null) throw new JsonException($"there is no \"{WindowField}\" in it");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Write($"Settings in {path} could not be used ({error.Message}); {KeepAside(path)}, and the window and the options start at their defaults.");
            return null;
        }
        OptionsJson.Read(file[OptionsField], options, problem => log.Write($"Settings in {path}: {problem}."));
        try
        {
            if (file[WindowField] == null) return null;
            var window = file[WindowField].Deserialize<WindowSettings>(Json) ?? throw new JsonException($"there is no \"{WindowField}\" in it");
            if (!CommandLine.IsWindowSize(window.Width) || !CommandLine.IsWindowSize(window.Height))
                throw new JsonException($"a window of {window.Width} × {window.Height} cannot be opened");
            return window;
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Write($"Window settings in {path} could not be used ({error.Message}); {KeepAside(path)}, and the window starts at its defaults.");
            return null;
        }
    }

    // A folder the game may not look into has said so for the stored progress already.
    private static bool IsThere(string path)
    {
        try { return FileFacts.OfName(path) != null; }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return false; }
    }

    // Kept for whoever wants to see what was wrong; one that cannot be moved is in a folder the game
    // cannot write in, so no save replaces it either.
    private static string KeepAside(string path)
    {
        try { return $"kept it as {KeptAside.Move(path)}"; }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return $"it is left as it is ({error.Message})"; }
    }

    private void Save()
    {
        var file = new JsonObject();
        if (Window != null) file[WindowField] = JsonSerializer.SerializeToNode(Window, Json);
        file[OptionsField] = OptionsJson.Write(options);
        try
        {
            AtomicFile.Replace(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                file.WriteTo(writer);
            });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings could not be saved to {path} ({error.Message}).");
        }
    }
}
