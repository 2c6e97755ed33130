namespace Headcount.Engine;

/// <summary>
/// The debug log: plain text lines, each written to the console's error stream and to a log file when
/// those are given, and kept in memory (the most recent lines) so tests can read them.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 2000;
    private readonly TextWriter? console;
    private readonly StreamWriter? file;
    private readonly Queue<string> recent = new();

    /// <summary>A log that keeps lines in memory only.</summary>
    public DebugLog() { }

    /// <summary>A log that also writes to <paramref name="console"/> and appends to <paramref name="filePath"/>.</summary>
    public DebugLog(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"The log file {filePath} cannot be written ({error.Message}); logging to the console only.");
        }
    }

    /// <summary>The file the log appends to, or null when it writes to none.</summary>
    public string? FilePath { get; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => recent;

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(line);
        console?.WriteLine(line);
        try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
        catch (IOException) { /* a full disk must not stop the game */ }
        LineWritten?.Invoke(line);
    }

    /// <summary>Writes <paramref name="text"/>, which may run over many lines (a crash's trace, say),
    /// to the log file only, or to the console when there is no file.</summary>
    public void WriteToFile(string text)
    {
        if (file == null)
        {
            console?.WriteLine(text);
            return;
        }
        try { file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {text}"); }
        catch (IOException) { /* a full disk must not stop the game */ }
    }

    /// <summary>Closes the log file.</summary>
    public void Dispose() => file?.Dispose();
}
