using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// The player's record of their games, worked out from the analytics events this machine kept: levels
/// won and lost, the best crowd, the largest enemy crowd beaten, coins earned and spent, skins unlocked,
/// time played and the crowd of each of the last levels. A level's end written before the game kept
/// its crowd, enemy and time still counts as won or lost; it only adds no figures it does not carry.
/// Every figure stops at the largest whole number, as the game's own numbers do.
/// </summary>
public sealed class PlayRecord
{
    /// <summary>How many of the last levels the chart shows.</summary>
    public const int RecentCount = 20;

    private readonly Queue<RecentLevel> recent = new();
    private readonly HashSet<int> skins = new();

    private PlayRecord() { }

    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int LevelsPlayed => Add(LevelsWon, LevelsLost);
    public int BestCounter { get; private set; }
    public int LargestEnemyBeaten { get; private set; }
    public int CoinsEarned { get; private set; }
    public int CoinsSpent { get; private set; }
    public int SkinsUnlocked => skins.Count;
    public int SecondsPlayed { get; private set; }

    /// <summary>The last <see cref="RecentCount"/> levels that carry their crowd, oldest first.</summary>
    public IReadOnlyList<RecentLevel> RecentLevels => [.. recent];

    /// <summary>The record <paramref name="events"/> make, taken oldest first.</summary>
    public static PlayRecord From(IEnumerable<AnalyticsEvent> events)
    {
        var record = new PlayRecord();
        foreach (var e in events) record.Take(e);
        return record;
    }

    private void Take(AnalyticsEvent e)
    {
        switch (e.Kind)
        {
            case AnalyticsKinds.MissionCompleted:
                Ended(e, won: true);
                break;
            case AnalyticsKinds.MissionFailed:
                Ended(e, won: false);
                break;
            case GameAnalyticsManager.CoinsEarned:
                CoinsEarned = Add(CoinsEarned, Figure(e, GameAnalyticsManager.CoinsKey));
                break;
            case GameAnalyticsManager.CoinsSpent:
                CoinsSpent = Add(CoinsSpent, Figure(e, GameAnalyticsManager.CoinsKey));
                break;
            case GameAnalyticsManager.SkinUnlocked:
                if (e.Number(GameAnalyticsManager.SkinKey) is { } skin) skins.Add(skin);
                break;
        }
    }

    private void Ended(AnalyticsEvent e, bool won)
    {
        if (won) LevelsWon = Add(LevelsWon, 1);
        else LevelsLost = Add(LevelsLost, 1);
        LargestEnemyBeaten = Math.Max(LargestEnemyBeaten, Figure(e, GameAnalyticsManager.LargestEnemyKey));
        SecondsPlayed = Add(SecondsPlayed, Figure(e, GameAnalyticsManager.SecondsPlayedKey));
        if (e.Number(GameAnalyticsManager.CrowdCounterKey) is not { } counter) return;
        counter = Math.Max(0, counter);
        BestCounter = Math.Max(BestCounter, counter);
        if (recent.Count == RecentCount) recent.Dequeue();
        recent.Enqueue(new RecentLevel(counter, won));
    }

    // A figure the event does not carry, or one below zero (a hand edit), adds nothing.
    private static int Figure(AnalyticsEvent e, string key) => Math.Max(0, e.Number(key) ?? 0);

    private static int Add(int a, int b) => int.CreateSaturating((long)a + b);
}
