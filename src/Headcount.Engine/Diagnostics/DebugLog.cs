namespace Headcount.Engine;

/// <summary>
/// The debug log: plain text lines, each added to the log file (a <see cref="LineFile"/>: whole
/// lines, capped, made again when deleted) when there is one, and kept in memory (the most recent
/// lines) so tests can read them. The terminal shows only what the player must read, the lines
/// given to <see cref="Write"/>; the game's running commentary (<see cref="Note"/>: analytics events,
/// vibrations, the connection check) reaches it only when the log is verbose.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 2000;
    private readonly TextWriter? console;
    private readonly bool verbose;
    private readonly Queue<string> recent = new();
    private LineFile? file;
    // While the file refuses lines: since when, and how many it has missed.
    private DateTime? failingSince;
    private int missed;

    /// <summary>A log that keeps lines in memory only.</summary>
    public DebugLog() { }

    /// <summary>A log that also writes to <paramref name="console"/> and appends to
    /// <paramref name="filePath"/>; a <paramref name="verbose"/> one shows every line on the console.</summary>
    public DebugLog(TextWriter? console, string? filePath, bool verbose = false)
    {
        this.console = console;
        this.verbose = verbose;
        if (filePath != null) file = new LineFile(filePath);
    }

    /// <summary>The file the log appends to, or null when it writes to none.</summary>
    public string? FilePath => file?.Path;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => recent;

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one line the player should read (something went wrong, or works again): to the
    /// terminal as well as the log.</summary>
    public void Write(string line) => Add(line, toConsole: true);

    /// <summary>Writes one line for the log alone: the terminal shows it only when the log is verbose.</summary>
    public void Note(string line) => Add(line, toConsole: verbose);

    /// <summary>Writes <paramref name="text"/>, which may run over many lines (a crash's trace, say),
    /// to the log file only. False when it is not there (no file, or one that cannot be written just
    /// now): then it went to the console instead, so it is never lost.</summary>
    public bool WriteToFile(string text)
    {
        if (file != null && AppendStamped(text)) return true;
        console?.WriteLine(text);
        return false;
    }

    /// <summary>Closes the log's file: the session is over, and later lines (from a thread still
    /// finishing) reach only the terminal and memory.</summary>
    public void Dispose() => file = null;

    private void Add(string line, bool toConsole)
    {
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(line);
        if (toConsole) console?.WriteLine(line);
        if (file != null) AppendStamped(line);
        LineWritten?.Invoke(line);
    }

    // A full disk or a lost folder must not stop the game: the console hears of it once, and the file,
    // once it takes lines again, says what it missed.
    private bool AppendStamped(string text)
    {
        var now = DateTime.Now;
        if (failingSince is { } since)
        {
            if (file!.Append($"{Stamp(now)} The log could not be written from {Stamp(since)} until now: {missed} lines are missing.") != null)
            {
                missed++;
                return false;
            }
            failingSince = null;
        }
        if (file!.Append($"{Stamp(now)} {text}") is not { } problem) return true;
        failingSince = now;
        missed = 1;
        console?.WriteLine($"The log file {file.Path} cannot be written ({problem}); its lines are lost until it can be.");
        return false;
    }

    private static string Stamp(DateTime time) => $"{time:yyyy-MM-dd HH:mm:ss.fff}";
}
