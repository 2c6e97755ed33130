using System.Globalization;
using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// Builds the level stored progress names, from the one level template dressed in its list entry's
/// environment, sets up its actors and wires the start of play. At creation it clears tweens left over
/// from the previous load; before the first frame it builds the level; on entering play it starts the
/// enemy routes, then gate placement, then the crowd's run.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The level manager of the scene running on this thread.</summary>
    public static LevelManager Instance => Managers.Get<LevelManager>();

    public Template levelCommonPrefab = null!;
    public LevelParameters[] allLevels = [];
    /// <summary>A level of the player's own, built instead of the list's entry.</summary>
    public LevelParameters? playerLevel;
    public LevelProperties thisLevel = null!;
    /// <summary>The level's set-up calls, registered while it is built and run once right after.</summary>
    public Action? OnInitialization;

    /// <summary>Stored "Level": the list index of the level being played, read afresh every time. An
    /// index the level list does not hold (a save from a longer list, or a hand edit) reads as the first
    /// level, the one that is built; with no level list loaded there is nothing to hold it against.</summary>
    public static int LevelIndex
    {
        get
        {
            var scene = Scene.Current;
            return Managers.Find<LevelManager>(scene) is { IsDestroyed: false } manager
                ? scene.Store.GetInt(UiManager.LvlName, firstRun: 0, min: 0, max: manager.allLevels.Length - 1)
                : scene.Store.GetInt(UiManager.LvlName);
        }
    }

    protected override void Awake()
    {
        Managers.Join(this);
        Tweens.KillAll();
    }

    protected override void OnDestroy() => Managers.Leave(this);

    protected override void Start()
    {
        var root = Scene.Instantiate(levelCommonPrefab);
        thisLevel = root.GetComponent<LevelProperties>()
            ?? throw new InvalidOperationException($"The level template {levelCommonPrefab} has no {nameof(LevelProperties)} at its root.");
        thisLevel.parameters = playerLevel ?? allLevels[LevelIndex];
        StartLevel();
        Tweens.Capacity = 1000;
        OnInitialization?.Invoke();
        UiManager.instance.levelExtraCalls += CallsToHappenOnPlayClicked;
    }

    private void StartLevel()
    {
        thisLevel.Node.SetActive(true);
        thisLevel.SetParameters();
        thisLevel.SetRenderSettings();
        var number = UiManager.ShownLevel;
        thisLevel.Node.Name = "LEVEL_" + number.ToString("00", CultureInfo.InvariantCulture);
    }

    private void CallsToHappenOnPlayClicked()
    {
        thisLevel.botMover.StartMoving();
        thisLevel.gateSpawner.SpawnGates();
        thisLevel.playerControl.myProperties.SetOff();
    }
}
