/*
 * Checks the analytics service that appends events to a file as one JSON object per line, echoes
 * them to the log and reads them back. The first tests call the event methods and then inspect the
 * raw file and the DebugLog, including when the path is blocked. The later ones put hand-written
 * lines on disk and compare what ReadBack returns and what it notes in the log. The folder is not
 * made beforehand, because some tests need it missing or need a plain file in its place; those
 * that write into it create it themselves.
 */
using System.Text.Json;

namespace Headcount.Engine.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never have a folder made, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_call_is_one_json_object_per_line_with_its_parameters_in_order()
    {
        var log = new DebugLog();
        var analytics = new LocalAnalytics(folder, log);

        analytics.SetUp();
        // An empty parameter name is valid in JSON and has to be written like the others, in its
        // place before the index.
        analytics.MissionStarted("3", "LevelStart", "", "", [new("", ""), new("Actual Level Index", 2)]);
        analytics.MissionCompleted([new("Level Complete", 3), new("Actual Level Index", 2)]);
        analytics.MissionFailed([new("Level Fail", 3), new("Actual Level Index", 2)]);

        var lines = File.ReadAllLines(analytics.FilePath!);
        Assert.Equal(4, lines.Length);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["setup", "mission_started", "mission_completed", "mission_failed"], events.Select(e => e.GetProperty("event").GetString()));
        // All seven properties appear in this order on each line, even where the call had nothing
        // to give; those are written as null, as the id of the completed mission shows below.
        Assert.All(events, e => Assert.Equal(["time", "event", "id", "name", "type", "startedType", "parameters"], e.EnumerateObject().Select(p => p.Name)));
        Assert.True(DateTimeOffset.TryParse(events[0].GetProperty("time").GetString(), out _));

        var started = events[1];
        Assert.Equal("3", started.GetProperty("id").GetString());
        Assert.Equal("LevelStart", started.GetProperty("name").GetString());
        Assert.Equal(["", "Actual Level Index"], started.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, started.GetProperty("parameters").GetProperty("Actual Level Index").GetInt32());
        Assert.Equal(JsonValueKind.Null, events[2].GetProperty("id").ValueKind);
        // Each event is also echoed to the log, whether or not the file takes it.
        Assert.Equal(4, log.Lines.Count(line => line.StartsWith("Analytics: {", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_event()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, LocalAnalytics.FileName);
        // The text ends in mid-word with no line end, as after a crash while writing. Appending
        // straight on would glue the next event to it and spoil both.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"mission_sta");

        // A new instance stands for the next start of the game, so it has to learn from the file
        // itself that the last line is unfinished.
        new LocalAnalytics(folder, new DebugLog()).MissionFailed([new("Level Fail", 1)]);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("mission_failed", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void An_unwritable_folder_costs_one_log_line_and_events_still_reach_the_log()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where the data folder should be, so no folder can be made there and
        // nothing can be opened beneath it.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new DebugLog();
        var analytics = new LocalAnalytics(blocker, log);

        analytics.SetUp();
        analytics.MissionCompleted([new("Level Complete", 1)]);

        // Both events fail to reach the file, yet the failure is told once, while the echo is
        // counted for each.
        Assert.Single(log.Lines, line => line.StartsWith("Analytics cannot be written", StringComparison.Ordinal));
        Assert.Equal(2, log.Lines.Count(line => line.StartsWith("Analytics: {", StringComparison.Ordinal)));
    }

    [Fact]
    public void Events_go_in_again_once_the_file_can_be_written_with_one_line_each_way()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "a file where the data folder should be");
        var log = new DebugLog();
        var analytics = new LocalAnalytics(folder, log);

        analytics.SetUp();
        analytics.MissionStarted("1", "LevelStart", "", "", []);
        // With the blocking file gone, the service can make the folder itself at the next event.
        // The two events before this are not caught up on: the file is expected to hold the two
        // after it alone.
        File.Delete(folder);
        analytics.MissionCompleted([new("Level Complete", 1)]);
        analytics.MissionFailed([new("Level Fail", 2)]);

        Assert.Equal(["mission_completed", "mission_failed"], File.ReadAllLines(analytics.FilePath!).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()));
        // The echoed events are filtered out, and a line with a reason is cut just after its
        // opening bracket, since that text comes from the system. What is left is one line for the
        // failure and one for the recovery, in that order.
        Assert.Equal([$"Analytics cannot be written to {analytics.FilePath} (", $"Analytics are written to {analytics.FilePath} again."],
            log.Lines.Where(line => !line.StartsWith("Analytics: ", StringComparison.Ordinal)).Select(line => line.Contains(" (") ? line[..(line.IndexOf(" (", StringComparison.Ordinal) + 2)] : line));
    }

    /// <summary>
    /// Two sound lines in the shape the service writes, used as neighbours for damaged or odd
    /// content. Their different kinds show which of them was read.
    /// </summary>
    private const string Won = """{"time":"2026-03-01T10:00:40Z","event":"mission_completed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Complete":1,"Actual Level Index":0}}""";
    private const string Lost = """{"time":"2026-03-01T10:01:30Z","event":"mission_failed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Fail":2,"Actual Level Index":1}}""";

    [Fact]
    public void What_the_service_writes_reads_back_as_written_the_older_file_first()
    {
        var analytics = new LocalAnalytics(folder, new DebugLog());
        analytics.SetUp();
        analytics.MissionStarted("3", "LevelStart", "", "", [new("", ""), new("Actual Level Index", 2)]);
        // Moved to the older name, the first two events must still come before those written next,
        // which go into a new file.
        File.Move(analytics.FilePath!, Path.Combine(folder, "analytics.old.jsonl"));
        analytics.MissionCompleted([new("Level Complete", 3), new("Crowd Counter", -7)]);
        analytics.Event("skin_unlocked", [new("Skin", 4), new("Name", "Ü \"ß\"")]);

        var events = analytics.ReadBack();

        Assert.Equal([AnalyticsKinds.SetUp, AnalyticsKinds.MissionStarted, AnalyticsKinds.MissionCompleted, "skin_unlocked"], events.Select(e => e.Kind));
        // Events 1 and 2 are compared: an id given as text returns as text, and one written as
        // null returns as null rather than an empty string.
        Assert.Equal(["3", null], events.Skip(1).Take(2).Select(e => e.Id));
        Assert.Equal([new("", ""), new AnalyticsParameter("Actual Level Index", 2)], events[1].Parameters);
        Assert.Equal(-7, events[2].Number("Crowd Counter"));
        // A parameter that is absent gives null, which keeps it apart from a real 0.
        Assert.Null(events[2].Number("Seconds Played"));
        Assert.Equal([new("Skin", 4), new AnalyticsParameter("Name", "Ü \"ß\"")], events[3].Parameters);
    }

    /// <summary>
    /// Each row breaks one rule: the line must be complete JSON, a single object, with a text
    /// event, an id that is not a number, and parameters in an object whose values are text or
    /// whole numbers within int. So 3.5 fails, and so does 99999999999, as int ends at 2147483647.
    /// The last row holds two objects that would each be sound alone.
    /// </summary>
    public static readonly TheoryData<string> DamagedLines = new()
    {
        """{"time":"2026-03-01T10:00:40Z","event":"mission_completed","parameters":{"Level Comp""",
        "level 3 won",
        """["mission_completed"]""",
        """{"parameters":{"Level Complete":3}}""",
        """{"event":7,"parameters":{}}""",
        """{"event":"mission_completed","id":5,"parameters":{}}""",
        """{"event":"mission_completed","parameters":[3]}""",
        """{"event":"mission_completed","parameters":{"Level Complete":3.5}}""",
        """{"event":"coins_earned","parameters":{"Coins":99999999999}}""",
        """{"event":"mission_failed","parameters":{"Level Fail":true}}""",
        """{"event":"mission_completed","parameters":{}}{"event":"mission_completed","parameters":{}}""",
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_damaged_line_is_skipped_with_a_note_and_the_lines_around_it_still_read(string damaged)
    {
        Directory.CreateDirectory(folder);
        // The damaged line sits between two sound ones, so both giving up at it and losing the
        // line after it would show.
        File.WriteAllText(Path.Combine(folder, LocalAnalytics.FileName), $"{Won}\n{damaged}\n{Lost}\n");
        var log = new DebugLog();

        var events = new LocalAnalytics(folder, log).ReadBack();

        Assert.Equal([AnalyticsKinds.MissionCompleted, AnalyticsKinds.MissionFailed], events.Select(e => e.Kind));
        // The count is of lines, so the row with two objects on one line also counts as 1, and
        // neither object is returned.
        Assert.Single(log.Lines, line => line.EndsWith("1 damaged line of " + Path.Combine(folder, LocalAnalytics.FileName) + " skipped.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mark_of_an_editor_windows_line_ends_and_blank_lines_are_no_damage()
    {
        Directory.CreateDirectory(folder);
        // Covers a leading byte order mark, a Windows line end, an empty line, one of spaces, and
        // a last line with no end at all.
        File.WriteAllText(Path.Combine(folder, LocalAnalytics.FileName), $"\uFEFF{Won}\r\n\r\n  \n{Lost}");
        var log = new DebugLog();

        var events = new LocalAnalytics(folder, log).ReadBack();

        Assert.Equal([AnalyticsKinds.MissionCompleted, AnalyticsKinds.MissionFailed], events.Select(e => e.Kind));
        Assert.Empty(log.Lines);
    }

    public static readonly TheoryData<string> OlderFilesLeftOut = new() { "a folder", "larger than the limit" };

    [Theory]
    [MemberData(nameof(OlderFilesLeftOut))]
    public void An_older_file_that_cannot_be_read_is_left_out_with_a_note_and_the_current_one_still_reads(string older)
    {
        Directory.CreateDirectory(folder);
        var olderPath = Path.Combine(folder, "analytics.old.jsonl");
        // Otherwise whole lines are repeated until they pass the limit. The division rounds down
        // and one copy is added: for a limit of 1000 and a line of 300 that is 4 copies of 301, or
        // 1204 bytes.
        if (older == "a folder") Directory.CreateDirectory(olderPath);
        else File.WriteAllText(olderPath, string.Concat(Enumerable.Repeat(Won + "\n", LocalAnalytics.ReadLimit / Won.Length + 1)));
        File.WriteAllText(Path.Combine(folder, LocalAnalytics.FileName), Lost + "\n");
        var log = new DebugLog();

        var events = new LocalAnalytics(folder, log).ReadBack();

        // The oversized file is full of sound lines, yet none is returned: it is left out whole,
        // not read up to the limit.
        Assert.Equal([AnalyticsKinds.MissionFailed], events.Select(e => e.Kind));
        Assert.Single(log.Lines, line => line.StartsWith($"Analytics: {olderPath} could not be read (", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_files_or_no_folder_there_is_nothing_to_read_and_nothing_to_say()
    {
        var log = new DebugLog();

        Assert.Empty(new LocalAnalytics(folder, log).ReadBack());
        // A null folder means there is no place to keep a file, and reading then gives an empty
        // list just as a missing folder does.
        Assert.Empty(new LocalAnalytics(null, log).ReadBack());
        Assert.Empty(log.Lines);
    }
}
