using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// Reports the progress of play to the analytics service: set up whenever the component is created
/// (every level load), then one event for each level started, completed and failed. Callers pass the
/// level number the player sees; every event also names the level list entry being played. A level's
/// end also carries what the player's own record is made of: the crowd's counter as the level was
/// decided, the largest enemy crowd it beat, and the seconds it was played (paused time left out).
/// Coins earned and spent and skins unlocked are events of their own.
/// </summary>
public sealed class GameAnalyticsManager : Component
{
    public const string CrowdCounterKey = "Crowd Counter";
    public const string LargestEnemyKey = "Largest Enemy Beaten";
    public const string SecondsPlayedKey = "Seconds Played";
    public const string CoinsKey = "Coins";
    public const string SkinKey = "Skin";
    public const string CoinsEarned = "coins_earned";
    public const string CoinsSpent = "coins_spent";
    public const string SkinUnlocked = "skin_unlocked";

    /// <summary>The analytics front of the scene running on this thread, if it has one.</summary>
    public static GameAnalyticsManager? Instance => Managers.Find<GameAnalyticsManager>();

    /// <summary>Each enemy crowd the player's crowd has fought this level, with its number when they met.</summary>
    private readonly Dictionary<Node, int> enemiesMet = new();
    private double secondsPlayed;

    private IAnalyticsService Analytics => Scene.Platform.Analytics;

    private static int ActualLevelIndex => LevelManager.LevelIndex;

    public void SendLevelStartEvent(int levelNo)
    {
        AnalyticsParameter[] parameters = [new("", ""), new("Actual Level Index", ActualLevelIndex)];
        Analytics.MissionStarted(levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture), "LevelStart", "", "", parameters);
    }

    public void SendLevelCompleteEvent(int levelNo) =>
        Analytics.MissionCompleted([new("Level Complete", levelNo), new("Actual Level Index", ActualLevelIndex), .. LevelRecord()]);

    public void SendLevelFailEvent(int levelNo) =>
        Analytics.MissionFailed([new("Level Fail", levelNo), new("Actual Level Index", ActualLevelIndex), .. LevelRecord()]);

    /// <summary>Coins added to the balance.</summary>
    public void SendCoinsEarnedEvent(int coins) => Analytics.Event(CoinsEarned, [new(CoinsKey, coins)]);

    /// <summary>Coins taken from the balance.</summary>
    public void SendCoinsSpentEvent(int coins) => Analytics.Event(CoinsSpent, [new(CoinsKey, coins)]);

    /// <summary>Skin <paramref name="skin"/> became the player's to wear.</summary>
    public void SendSkinUnlockedEvent(int skin) => Analytics.Event(SkinUnlocked, [new(SkinKey, skin)]);

    /// <summary>The player's crowd ran into <paramref name="enemy"/>, which counted
    /// <paramref name="counter"/>; a crowd met again keeps the number it was first met with.</summary>
    public void EnemyMet(Node enemy, int counter) => enemiesMet.TryAdd(enemy, counter);

    protected override void Awake()
    {
        Managers.Join(this);
        Analytics.SetUp();
    }

    protected override void Update()
    {
        if (Managers.Find<UiManager>() is { } ui && ui.StateOfGame == GameState.Play && Time.TimeScale > 0f)
            secondsPlayed += Time.UnscaledDelta;
    }

    protected override void OnDestroy() => Managers.Leave(this);

    private AnalyticsParameter[] LevelRecord() =>
        [new(CrowdCounterKey, PlayerCounter), new(LargestEnemyKey, LargestEnemyBeaten), new(SecondsPlayedKey, (int)Math.Round(secondsPlayed))];

    // An emptied crowd's counter can run below zero while its last removal finishes; it counts no one.
    private static int PlayerCounter => Math.Max(0, Managers.Find<LevelManager>()?.thisLevel?.playerControl?.myProperties?.mainCounter ?? 0);

    // A crowd that was fought and has since vanished was beaten.
    private int LargestEnemyBeaten
    {
        get
        {
            var largest = 0;
            foreach (var (enemy, counter) in enemiesMet)
                if (!enemy.ActiveSelf) largest = Math.Max(largest, counter);
            return largest;
        }
    }
}
