using System.Text.Json;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Feedback;

namespace Headcount.Game.Tests.Flow;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so events of different tests cannot
    /// mix.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly FeedbackScene game;

    public AnalyticsTests()
    {
        game = new FeedbackScene(configure: platform => platform.Analytics = new LocalAnalytics(folder, platform.Log));
    }

    public void Dispose()
    {
        // Deleting a missing folder would throw, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Reads the whole file anew on each call, so the list has to be fetched after the events under
    /// test were sent.
    /// </summary>
    private List<JsonElement> Events() =>
        File.ReadAllLines(Path.Combine(folder, LocalAnalytics.FileName)).Select(line => JsonDocument.Parse(line).RootElement).ToList();

    /// <summary>
    /// Keeps the parameters in file order and boxes whole numbers as int, so they compare equal to
    /// literals such as (object)3. A fractional number would throw in GetInt32.
    /// </summary>
    private static List<(string, object)> Parameters(JsonElement e) =>
        e.GetProperty("parameters").EnumerateObject()
            .Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.Number ? (object)p.Value.GetInt32() : p.Value.GetString()!))
            .ToList();

    [Fact]
    public void The_level_start_carries_the_empty_pair_then_the_list_index()
    {
        // The stored 4 differs from the 5 sent, which shows that the id comes from the argument
        // and the list index from the store.
        game.Platform.Store.SetInt("Level", 4);

        GameAnalyticsManager.Instance!.SendLevelStartEvent(5);

        var started = Events().Last();
        Assert.Equal("mission_started", started.GetProperty("event").GetString());
        Assert.Equal("5", started.GetProperty("id").GetString());
        Assert.Equal("LevelStart", started.GetProperty("name").GetString());
        Assert.Equal("", started.GetProperty("type").GetString());
        Assert.Equal("", started.GetProperty("startedType").GetString());
        Assert.Equal([("", (object)""), ("Actual Level Index", 4)], Parameters(started));
    }

    [Fact]
    public void Completion_and_failure_carry_the_shown_level_and_the_list_index_of_that_same_level()
    {
        game.Platform.Store.SetInt("LvlDisplay", 3);
        game.Platform.Store.SetInt("Level", 2);

        GameAnalyticsManager.Instance!.SendLevelCompleteEvent(3);
        GameAnalyticsManager.Instance!.SendLevelFailEvent(3);

        var events = Events();
        Assert.Equal([("Level Complete", (object)3), ("Actual Level Index", 2)], Parameters(events[^2]).Take(2));
        Assert.Equal([("Level Fail", (object)3), ("Actual Level Index", 2)], Parameters(events[^1]).Take(2));
    }

    [Fact]
    public void Playing_and_winning_the_level_shown_as_3_reports_3_and_that_same_levels_list_index()
    {
        UiManager ui = null!;
        var played = new FeedbackScene(
            configure: platform =>
            {
                platform.Analytics = new LocalAnalytics(folder, platform.Log);
                platform.Store.SetInt("Times", 1);
                platform.Store.SetInt("LvlDisplay", 3);
                platform.Store.SetInt("Level", 2);
            },
            build: s => ui = s.CreateNode("Ui").AddComponent<UiManager>());

        ui.Play();
        ui.StateOfGame = GameState.Win;
        played.Scene.Step(5);

        var events = Events().Where(e => e.GetProperty("event").GetString() != "setup").ToList();
        Assert.Equal("3", events[0].GetProperty("id").GetString());
        Assert.Equal([("", (object)""), ("Actual Level Index", 2)], Parameters(events[0]));
        Assert.Equal([("Level Complete", (object)3), ("Actual Level Index", 2)], Parameters(events[1]).Take(2));
    }

    [Fact]
    public void Every_load_sets_the_service_up_and_every_line_is_one_json_object()
    {
        GameAnalyticsManager.Instance!.SendLevelStartEvent(1);
        game.Scene.Reload();
        GameAnalyticsManager.Instance!.SendLevelFailEvent(1);

        // The first setup comes from the constructor's load and the second from the reload.
        Assert.Equal(["setup", "mission_started", "setup", "mission_failed"], Events().Select(e => e.GetProperty("event").GetString()));
        Assert.All(Events(), e => Assert.Equal(JsonValueKind.Object, e.ValueKind));
        Assert.False(GameAnalyticsManager.Instance.IsDestroyed);
    }

    [Fact]
    public void A_levels_end_carries_its_crowd_the_largest_enemy_it_beat_and_the_seconds_played_less_the_pause()
    {
        var world = new GameWorld();
        world.Platform.Analytics = new LocalAnalytics(folder, world.Platform.Log);
        world.Scene.StepSeconds(3f);    // the home screen is not play
        world.Ui.Play();
        var analytics = GameAnalyticsManager.Instance!;
        var (beaten, standing) = (world.Scene.CreateNode("Beaten"), world.Scene.CreateNode("Standing"));
        analytics.EnemyMet(beaten, 40);
        analytics.EnemyMet(beaten, 12);     // met again, smaller: the first meeting counts
        analytics.EnemyMet(standing, 90);   // never beaten
        beaten.SetActive(false);

        world.Scene.Time.TimeScale = 0.45f;
        world.Scene.Step(120);              // two seconds in slow motion
        var pause = world.Scene.FindComponent<Game.Screens.PauseScreen>()!;
        pause.Pause();
        world.Scene.Step(600);
        pause.Resume();
        world.Scene.Step(60);
        LevelManager.Instance.thisLevel.playerControl.myProperties.mainCounter = 4321;
        analytics.SendLevelFailEvent(1);

        Assert.Equal([("Crowd Counter", (object)4321), ("Largest Enemy Beaten", 40), ("Seconds Played", 3)], Parameters(Events().Last()).Skip(2));
    }
}
