/*
 * Checks where DebugLog sends its lines (terminal, file and memory), how it gets through a spell
 * when the file cannot be written, and how the log and LocalAnalytics stay under the size cap. The
 * tests write through the public calls and then read the real files back from a temporary folder.
 * Nothing here makes that folder beforehand: the first successful write does.
 */
namespace Headcount.Engine.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-log-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter terminal = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string LogFile => Path.Combine(folder, "headcount.log");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_hears_what_went_wrong_and_the_commentary_only_when_verbose(bool verbose)
    {
        var log = new DebugLog(terminal, LogFile, verbose);

        log.Note("Vibration: peek, 50 ms");
        log.Write("Progress could not be saved.");

        string[] heard = verbose ? ["Vibration: peek, 50 ms", "Progress could not be saved."] : ["Progress could not be saved."];
        Assert.Equal(heard, terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Lines in the file carry a prefix of 24 characters that the terminal and log.Lines do
        // not, so it is cut off before comparing.
        Assert.Equal(["Vibration: peek, 50 ms", "Progress could not be saved."], File.ReadAllLines(LogFile).Select(line => line[24..]));
        Assert.Equal(["Vibration: peek, 50 ms", "Progress could not be saved."], log.Lines);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_told_once_and_notes_what_it_missed_once_it_can()
    {
        // A plain file at the folder's own path keeps the folder from being made, so writes to the
        // log fail until it is deleted below.
        File.WriteAllText(folder, "a file where the data folder should be");
        var log = new DebugLog(terminal, LogFile);

        log.Note("Analytics: one");
        log.Note("Analytics: two");
        var crash = log.WriteToFile("a trace");
        File.Delete(folder);
        log.Note("Analytics: three");

        Assert.False(crash);
        var told = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Three writes failed but only two lines were told: one notice for the file, and the
        // trace, which goes to the terminal when the file cannot take it. The notes stay silent
        // because the log is not verbose.
        Assert.Equal(2, told.Length);
        Assert.StartsWith($"The log file {LogFile} cannot be written (", told[0]);
        Assert.Equal("a trace", told[1]);
        var kept = File.ReadAllLines(LogFile).Select(line => line[24..]).ToArray();
        // The 3 missing lines are the two notes and the trace. The gap is recorded ahead of the
        // first line that gets through.
        Assert.Matches("^The log could not be written from .* until now: 3 lines are missing\\.$", kept[0]);
        Assert.Equal("Analytics: three", kept[1]);
    }

    public static TheoryData<string> CappedFiles => new() { GameLog, LocalAnalytics.FileName };
    private const string GameLog = "headcount.log";

    [Theory]
    [MemberData(nameof(CappedFiles))]
    public void The_log_and_analytics_each_keep_one_older_file_beside_theirs_none_past_the_cap(string name)
    {
        var log = new DebugLog(null, Path.Combine(folder, GameLog));
        var analytics = new LocalAnalytics(folder, log);
        var filler = new string('x', 1000);
        Action<int> write = name == GameLog ? i => log.Write($"line {i} {filler}") : i => analytics.MissionStarted($"{i}", filler, "", "", []);
        var file = new LineFile(Path.Combine(folder, name));

        // Writing goes on until an older file exists and the current one is at least half full, so
        // the lower bound asserted for both files can hold.
        var written = 0;
        while (!File.Exists(file.OlderPath) || new FileInfo(file.Path).Length < LineFile.DefaultCap / 2) write(written++);

        Assert.All([file.Path, file.OlderPath], path => Assert.InRange(new FileInfo(path).Length, LineFile.DefaultCap / 2, LineFile.DefaultCap));
        var older = File.ReadAllLines(file.OlderPath).Select(Number).ToList();
        var current = File.ReadAllLines(file.Path).Select(Number).ToList();
        // The numbers must run on from the older file into the current one with no gap or repeat.
        // Counting starts at older[0], so lines dropped earlier do no harm.
        Assert.Equal(Enumerable.Range(older[0], older.Count + current.Count), older.Concat(current));
        Assert.Equal(written - 1, current[^1]);
    }

    // The number of the write a line came from: every line is whole, so each has its number and its filler.
    private static int Number(string line)
    {
        // The space or quote after the digits makes the match take the whole number, and the
        // thousand x's make it fail on a line that was cut.
        var match = System.Text.RegularExpressions.Regex.Match(line, "(?:line |\"id\":\")([0-9]+)[ \"].*x{1000}");
        Assert.True(match.Success, line);
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
