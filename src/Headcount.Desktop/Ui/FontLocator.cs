using Headcount.Engine;

namespace Headcount.Desktop.Ui;

/// <summary>
/// Finds a TrueType font for the UI: the file named by <see cref="OverrideVariable"/> when it is a
/// font, else the first of a list of common bold sans fonts (then their regular cuts) in the system's font
/// folders. Null means none was found and the built-in font must do.
/// </summary>
internal static class FontLocator
{
    /// <summary>The environment variable that names a font file to use instead.</summary>
    public const string OverrideVariable = "HEADCOUNT_FONT";

    /// <summary>File names in order of preference: bold first, since the UI's text is bold.</summary>
    public static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "Helvetica-Bold.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttf",
    ];

    /// <summary>The font file to use, and a line for the log when the override could not be used.</summary>
    public static (string? Path, string? Complaint) Locate(string? overridePath, IEnumerable<string> folders)
    {
        string? complaint = null;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            if (File.Exists(overridePath) && IsFontFile(overridePath) && OpensAsFont(overridePath)) return (overridePath, null);
            complaint = $"The font named by {OverrideVariable} ({overridePath}) is not a TrueType or OpenType font (.ttf or .otf) that exists; using a system font.";
        }
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in SafeEnumerate(folder))
                found.TryAdd(Path.GetFileName(file), file);
        foreach (var name in Preferred)
            if (found.TryGetValue(name, out var path)) return (path, complaint);
        return (null, complaint);
    }

    /// <summary>The folders fonts are installed in on Linux, macOS and Windows.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return Path.Combine(home, "Library", "Fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }

    private static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    // A file given a font's name may hold anything; the font library would only complain about it on
    // standard output and leave the text to its pixel font. A font opens with its format's tag.
    private static bool OpensAsFont(string path)
    {
        Span<byte> tag = stackalloc byte[4];
        try
        {
            // Opening a named pipe would wait for a writer that never comes.
            if (FileFacts.Of(path) is not { Kind: FileKind.Regular }) return false;
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(tag, tag.Length, throwOnEndOfStream: false) < tag.Length) return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return tag.SequenceEqual(TrueTypeTag) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("ttcf"u8);
    }

    private static ReadOnlySpan<byte> TrueTypeTag => [0, 1, 0, 0];

    private static List<string> SafeEnumerate(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                .Where(IsFontFile).ToList();
        }
        catch (IOException) { return []; }
        catch (UnauthorizedAccessException) { return []; }
    }
}
