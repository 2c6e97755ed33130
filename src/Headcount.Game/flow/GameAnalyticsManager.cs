using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// Reports the progress of play to the analytics service: set up whenever the component is created
/// (every level load), then one event for each level started, completed and failed. Callers pass the
/// level number the player sees; every event also names the level list entry being played.
/// </summary>
public sealed class GameAnalyticsManager : Component
{
    /// <summary>The analytics front of the scene running on this thread, if it has one.</summary>
    public static GameAnalyticsManager? Instance => Managers.Find<GameAnalyticsManager>();

    private IAnalyticsService Analytics => Scene.Platform.Analytics;

    private static int ActualLevelIndex => LevelManager.LevelIndex;

    public void SendLevelStartEvent(int levelNo)
    {
        AnalyticsParameter[] parameters = [new("", ""), new("Actual Level Index", ActualLevelIndex)];
        Analytics.MissionStarted(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), "LevelStart", "", "", parameters);
    }

    public void SendLevelCompleteEvent(int levelNo) =>
        Analytics.MissionCompleted([new("Level Complete", levelNo), new("Actual Level Index", ActualLevelIndex)]);

    public void SendLevelFailEvent(int levelNo) =>
        Analytics.MissionFailed([new("Level Fail", levelNo), new("Actual Level Index", ActualLevelIndex)]);

    protected override void Awake()
    {
        Managers.Join(this);
        Analytics.SetUp();
    }

    protected override void OnDestroy() => Managers.Leave(this);
}
