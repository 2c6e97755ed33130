using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Feedback;

public class GameSceneFeedbackTests
{
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Calls { get; } = new();
        public void SetUp() => Calls.Add("setup");
        public void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters) => Calls.Add($"started {id}");
        public void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters) => Calls.Add($"completed {parameters[0].Number}");
        public void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters) => Calls.Add($"failed {parameters[0].Number}");
        public void Event(string kind, IReadOnlyList<AnalyticsParameter> parameters) { }
        public IReadOnlyList<AnalyticsEvent> ReadBack() => [];
    }

    [Fact]
    public void In_the_game_scene_a_won_level_is_reported_and_ends_on_its_jingle()
    {
        var analytics = new RecordingAnalytics();
        var platform = Platform.ForTests();
        platform.Analytics = analytics;
        var played = new List<string>();
        platform.Audio.Played += (source, _) => played.Add(source.Node.Name);
        var scene = new Scene(GameScene.Build, platform);
        // Turns a component failure into an exception, so the test stops with the cause instead of
        // a puzzling assertion.
        scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        scene.Load();
        scene.Step(2);

        UiManager.instance.Play();
        UiManager.instance.StateOfGame = GameState.Win;
        scene.StepSeconds(1f);

        Assert.Equal(["setup", "started 1", "completed 1"], analytics.Calls);
        Assert.Contains("LevelComplete", played);
    }
}
