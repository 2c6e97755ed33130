using System.Text.Json;

namespace Headcount.Engine.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_call_is_one_json_object_per_line_with_its_parameters_in_order()
    {
        var log = new DebugLog();
        var analytics = new LocalAnalytics(folder, log);

        analytics.SetUp();
        analytics.MissionStarted("3", "LevelStart", "", "", [new("", ""), new("Actual Level Index", 2)]);
        analytics.MissionCompleted([new("Level Complete", 3), new("Actual Level Index", 2)]);
        analytics.MissionFailed([new("Level Fail", 3), new("Actual Level Index", 2)]);

        var lines = File.ReadAllLines(analytics.FilePath!);
        Assert.Equal(4, lines.Length);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["setup", "mission_started", "mission_completed", "mission_failed"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.Equal(["time", "event", "id", "name", "type", "startedType", "parameters"], e.EnumerateObject().Select(p => p.Name)));
        Assert.True(DateTimeOffset.TryParse(events[0].GetProperty("time").GetString(), out _));

        var started = events[1];
        Assert.Equal("3", started.GetProperty("id").GetString());
        Assert.Equal("LevelStart", started.GetProperty("name").GetString());
        Assert.Equal(["", "Actual Level Index"], started.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, started.GetProperty("parameters").GetProperty("Actual Level Index").GetInt32());
        Assert.Equal(JsonValueKind.Null, events[2].GetProperty("id").ValueKind);
        Assert.Equal(4, log.Lines.Count(line => line.StartsWith("Analytics: {", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_event()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, LocalAnalytics.FileName);
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"mission_sta");

        new LocalAnalytics(folder, new DebugLog()).MissionFailed([new("Level Fail", 1)]);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("mission_failed", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void An_unwritable_folder_costs_one_log_line_and_events_still_reach_the_log()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var log = new DebugLog();
        var analytics = new LocalAnalytics(blocker, log);

        analytics.SetUp();
        analytics.MissionCompleted([new("Level Complete", 1)]);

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
        File.Delete(folder);
        analytics.MissionCompleted([new("Level Complete", 1)]);
        analytics.MissionFailed([new("Level Fail", 2)]);

        Assert.Equal(["mission_completed", "mission_failed"], File.ReadAllLines(analytics.FilePath!).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()));
        Assert.Equal([$"Analytics cannot be written to {analytics.FilePath} (", $"Analytics are written to {analytics.FilePath} again."],
            log.Lines.Where(line => !line.StartsWith("Analytics: ", StringComparison.Ordinal)).Select(line => line.Contains(" (") ? line[..(line.IndexOf(" (", StringComparison.Ordinal) + 2)] : line));
    }
}
