using System.Text.Json;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// How the window was when the player last closed it: its size and place in windowed mode, and
/// whether it was in full screen. Kept in <see cref="FileName"/> beside the stored progress, written
/// whole or not at all (<see cref="AtomicFile"/>). A file that cannot be read (no regular file, larger
/// than <see cref="MaxFileBytes"/>), or holds a size the game cannot open, is kept aside as progress
/// is (<see cref="KeptAside"/>), with one log line, and the window starts at its defaults; the next
/// close writes a good file in its place.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read: it holds a few numbers.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The settings kept in <paramref name="folder"/>, or null when there are none to use.</summary>
    public static WindowSettings? Load(string folder, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        if (!IsThere(path)) return null;
        try
        {
            var kept = JsonSerializer.Deserialize<Stored>(RegularFile.ReadAllText(path, MaxFileBytes), Json)?.Window ?? throw new JsonException("there is no \"window\" in it");
            if (!CommandLine.IsWindowSize(kept.Width) || !CommandLine.IsWindowSize(kept.Height))
                throw new JsonException($"a window of {kept.Width} × {kept.Height} cannot be opened");
            return kept;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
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

    /// <summary>Keeps these settings in <paramref name="folder"/>; a failure costs one log line.</summary>
    public void Save(string folder, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        try { AtomicFile.Replace(path, stream => JsonSerializer.Serialize(stream, new Stored(this), Json)); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Window settings could not be saved to {path} ({error.Message}).");
        }
    }

    private sealed record Stored(WindowSettings? Window);
}
