/*
 * Checks that PlayRecord.From turns the analytics events on disk into the player's totals and
 * recent-level chart. The files come from three sources: text written by hand, direct calls to
 * LocalAnalytics, and games played through Playing or the shop screens. Read then opens the folder
 * afresh and builds the record from what it finds there. Each test has its own temporary folder,
 * which Dispose deletes.
 */
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Autoplay;

namespace Headcount.Game.Tests.Flow;

/// <summary>The player's record worked out from the analytics files, written by hand and by the game.</summary>
public sealed class PlayRecordTests : IDisposable
{
    // An older file from before the game kept a level's figures: its ends count as won and lost only.
    private const string OlderFile = """
        {"time":"2026-03-01T10:00:00Z","event":"setup","id":null,"name":null,"type":null,"startedType":null,"parameters":{}}
        {"time":"2026-03-01T10:00:01Z","event":"mission_started","id":"1","name":"LevelStart","type":"","startedType":"","parameters":{"":"","Actual Level Index":0}}
        {"time":"2026-03-01T10:00:40Z","event":"mission_completed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Complete":1,"Actual Level Index":0}}
        {"time":"2026-03-01T10:01:30Z","event":"mission_failed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Fail":2,"Actual Level Index":1}}

        """;

    /// <summary>
    /// Holds three cases besides plain lines: skin 2 is unlocked twice and counts once, the win at
    /// level 4 is cut off in mid-line and is left out, and the 90 coins on the line after it still
    /// count.
    /// </summary>
    private const string CurrentFile = """
        {"time":"2026-03-02T09:00:00Z","event":"mission_completed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Complete":2,"Actual Level Index":1,"Crowd Counter":1515094,"Largest Enemy Beaten":1142,"Seconds Played":27}}
        {"time":"2026-03-02T09:00:01Z","event":"coins_earned","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Coins":738}}
        {"time":"2026-03-02T09:00:05Z","event":"coins_spent","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Coins":40}}
        {"time":"2026-03-02T09:00:40Z","event":"mission_failed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Fail":3,"Actual Level Index":2,"Crowd Counter":0,"Largest Enemy Beaten":71,"Seconds Played":24}}
        {"time":"2026-03-02T09:01:20Z","event":"mission_completed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Complete":3,"Actual Level Index":2,"Crowd Counter":3504158,"Largest Enemy Beaten":44730,"Seconds Played":31}}
        {"time":"2026-03-02T09:01:21Z","event":"coins_earned","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Coins":767}}
        {"time":"2026-03-02T09:01:30Z","event":"skin_unlocked","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Skin":2}}
        {"time":"2026-03-02T09:01:31Z","event":"skin_unlocked","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Skin":2}}
        {"time":"2026-03-02T09:02:00Z","event":"skin_unlocked","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Skin":5}}
        {"time":"2026-03-02T09:03:10Z","event":"mission_completed","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Level Complete":4,"Actual Level Index":3,"Crowd Cou
        {"time":"2026-03-02T09:03:12Z","event":"coins_spent","id":null,"name":null,"type":null,"startedType":null,"parameters":{"Coins":90}}

        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the files of one case never
    /// reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-record-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A new LocalAnalytics is used for reading, so the record rests on what was written to the
    /// folder and not on anything held by the instance that wrote it.
    /// </summary>
    private PlayRecord Read() => PlayRecord.From(new LocalAnalytics(folder, new DebugLog()).ReadBack());

    /// <summary>
    /// Levels played is 2 from the older file plus 3 whole lines from the current one. The older
    /// lines carry no crowd, enemy or time figures, so those come from the current file alone, such
    /// as 27 + 24 + 31 = 82 seconds.
    /// </summary>
    public static readonly TheoryData<string, int> Figures = new()
    {
        { "levels played", 5 },
        { "won", 3 },
        { "lost", 2 },
        { "best crowd", 3_504_158 },
        { "largest enemy beaten", 44_730 },
        { "coins earned", 738 + 767 },
        { "coins spent", 40 + 90 },
        { "skins unlocked", 2 },
        { "seconds played", 27 + 24 + 31 },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_figure_is_worked_out_from_both_files_old_lines_counting_and_the_line_cut_short_left_out(string figure, int expected)
    {
        File.WriteAllText(Path.Combine(folder, "analytics.old.jsonl"), OlderFile);
        File.WriteAllText(Path.Combine(folder, LocalAnalytics.FileName), CurrentFile);

        var record = Read();

        Assert.Equal(expected, figure switch
        {
            "levels played" => record.LevelsPlayed,
            "won" => record.LevelsWon,
            "lost" => record.LevelsLost,
            "best crowd" => record.BestCounter,
            "largest enemy beaten" => record.LargestEnemyBeaten,
            "coins earned" => record.CoinsEarned,
            "coins spent" => record.CoinsSpent,
            "skins unlocked" => record.SkinsUnlocked,
            "seconds played" => record.SecondsPlayed,
            _ => throw new ArgumentOutOfRangeException(nameof(figure)),
        });
        // Three entries, not five: the two older levels have no crowd counter to draw, though they
        // count as won and lost.
        Assert.Equal([new(1_515_094, true), new(0, false), new RecentLevel(3_504_158, true)], record.RecentLevels);
    }

    [Fact]
    public void The_chart_keeps_the_last_20_levels_oldest_first_and_figures_stop_at_the_largest_number()
    {
        var analytics = new LocalAnalytics(folder, new DebugLog());
        // The counter equals the level number, so the chart shows which levels were kept: 25
        // levels less the first 5 leaves 6 to 25.
        for (var level = 1; level <= 25; level++)
            analytics.MissionCompleted([new("Level Complete", level), new("Crowd Counter", level), new("Seconds Played", int.MaxValue)]);
        analytics.Event("coins_earned", [new("Coins", int.MaxValue)]);
        analytics.Event("coins_earned", [new("Coins", int.MaxValue)]);

        var record = Read();

        Assert.Equal(Enumerable.Range(6, 20), record.RecentLevels.Select(level => level.Counter));
        // Two or more amounts of int.MaxValue would wrap if simply added, so both totals must stop
        // at that number.
        Assert.Equal((int.MaxValue, int.MaxValue), (record.SecondsPlayed, record.CoinsEarned));
    }

    [Fact]
    public void A_game_played_by_the_built_in_player_keeps_a_record_that_agrees_with_what_it_played()
    {
        // Four wins unlock the first skin; then a poor player on the same progress loses a level.
        var store = ProgressStore.InMemory();
        var results = new List<LevelResult>();
        // The loop below ends at four wins or eight levels, so a run of losses cannot keep it
        // going for ever.
        var good = Playing(new PlayedGame(seed: 4, store));
        while (results.Count(r => r.Outcome == LevelOutcome.Won) < 4 && results.Count < 8) results.Add(good.PlayLevel());
        // A second game on the same store and analytics folder, so its level continues the same
        // progress and lands in the same record.
        results.Add(Playing(new PlayedGame(seed: 4, store, worst: true)).PlayLevel());

        var record = Read();

        Assert.Equal(results.Count(r => r.Outcome == LevelOutcome.Won), record.LevelsWon);
        Assert.Equal(results.Count(r => r.Outcome == LevelOutcome.Lost), record.LevelsLost);
        // At most nine levels are played, below the chart's limit of 20, so each result has its
        // entry and the order can be compared directly.
        Assert.Equal(results.Select(r => r.Outcome == LevelOutcome.Won), record.RecentLevels.Select(level => level.Won));
        Assert.Equal(record.RecentLevels.Max(level => level.Counter), record.BestCounter);
        // A new player starts with 50 coins, so the final balance less 50 must equal what was
        // earned less what was spent.
        Assert.Equal(results[^1].Coins - 50, record.CoinsEarned - record.CoinsSpent);
        Assert.True(record.LargestEnemyBeaten > 0, "no enemy crowd beaten");
        Assert.InRange(record.SecondsPlayed, 20 * results.Count, AutoPlayer.MaxLevelSeconds * results.Count);
        Assert.Equal(1, record.SkinsUnlocked);
        // Makes sure that the poor player did lose; otherwise the lost count above could agree at
        // zero and prove little.
        Assert.Equal(LevelOutcome.Lost, results[^1].Outcome);
    }

    [Fact]
    public void The_shops_reward_and_its_random_skins_are_in_the_record()
    {
        var world = new Screens.ScreensWorld(stored: store => store.SetInt(UiManager.CoinString, 1500));
        // Replaced before the first click, so the reward and both purchases are written to the
        // folder that Read opens.
        world.Game.Platform.Analytics = new LocalAnalytics(folder, world.Game.Platform.Log);
        world.Scene.StepSeconds(1.1f);
        world.Click(world.Canvases.home.Node, "SkinsButton");

        world.Click(world.Shop.Node, "RewardButton");
        world.Scene.StepSeconds(1.5f);
        world.Click(world.Shop.Node, "BuyRandomButton");
        world.Scene.StepSeconds(1.5f);
        world.Click(world.Shop.Node, "BuyRandomButton");

        var record = Read();
        // The balance goes from 1500 to 2000 with the reward of 500, and two skins at 1000 each
        // use it up. Without the reward only one skin could be paid for.
        Assert.Equal((500, 2000, 2), (record.CoinsEarned, record.CoinsSpent, record.SkinsUnlocked));
    }

    private PlayedGame Playing(PlayedGame game)
    {
        // Set before the game is handed back, so its first level is already recorded in the
        // folder.
        game.Platform.Analytics = new LocalAnalytics(folder, game.Platform.Log);
        return game;
    }
}
