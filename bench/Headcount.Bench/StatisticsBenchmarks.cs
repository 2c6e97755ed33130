using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Bench;

/// <summary>What opening the statistics screen costs the frame it opens in at the most: both analytics
/// files full (4 MB each, some 29,000 events apiece), read back and worked out into the record.</summary>
[MemoryDiagnoser]
public class StatisticsBenchmarks
{
    private string folder = null!;
    private LocalAnalytics analytics = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("headcount-bench-").FullName;
        analytics = new LocalAnalytics(folder, new DebugLog());
        // One level's lines as the game writes them, then as many copies as fill a file to its cap.
        analytics.SetUp();
        analytics.MissionStarted("12", "LevelStart", "", "", [new("", ""), new("Actual Level Index", 11)]);
        analytics.MissionCompleted([new("Level Complete", 12), new("Actual Level Index", 11),
            new(GameAnalyticsManager.CrowdCounterKey, 1_515_094), new(GameAnalyticsManager.LargestEnemyKey, 1142), new(GameAnalyticsManager.SecondsPlayedKey, 27)]);
        analytics.Event(GameAnalyticsManager.CoinsEarned, [new(GameAnalyticsManager.CoinsKey, 738)]);
        analytics.Event(GameAnalyticsManager.CoinsSpent, [new(GameAnalyticsManager.CoinsKey, 40)]);
        var level = File.ReadAllText(analytics.FilePath!);
        var full = string.Concat(Enumerable.Repeat(level, (int)(LineFile.DefaultCap / level.Length)));
        File.WriteAllText(analytics.FilePath!, full);
        File.WriteAllText(Path.Combine(folder, "analytics.old.jsonl"), full);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>Both full files read back and the record worked out from them.</summary>
    [Benchmark]
    public int OpenWithFullFiles() => PlayRecord.From(analytics.ReadBack()).LevelsPlayed;
}
