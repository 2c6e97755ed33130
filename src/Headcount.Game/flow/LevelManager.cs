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
    public static LevelManager Instance = null!;
    public Template levelCommonPrefab = null!;
    public LevelParameters[] allLevels = [];
    public LevelProperties thisLevel = null!;
    /// <summary>The level's set-up calls, registered while it is built and run once right after.</summary>
    public Action? OnInitialization;

    /// <summary>Stored "Level": the list index of the level being played, read afresh every time.</summary>
    public static int LevelIndex => LoadedScene.Current.Store.GetInt(UiManager.LvlName);

    protected override void Awake()
    {
        Instance = this;
        Tweens.KillAll();
    }

    protected override void Start()
    {
        var root = Scene.Instantiate(levelCommonPrefab);
        thisLevel = root.GetComponent<LevelProperties>()
            ?? throw new InvalidOperationException($"The level template {levelCommonPrefab} has no {nameof(LevelProperties)} at its root.");
        thisLevel.parameters = allLevels[ListedLevelIndex()];
        StartLevel();
        Tweens.Capacity = 1000;
        OnInitialization?.Invoke();
        UiManager.instance.levelExtraCalls += CallsToHappenOnPlayClicked;
    }

    /// <summary>The stored index when the list holds it. A save from a longer list, or a hand-edited
    /// one, would otherwise stop every start; the first level is built instead, and the bad value is
    /// logged and left as stored.</summary>
    private int ListedLevelIndex()
    {
        var index = LevelIndex;
        if (index >= 0 && index < allLevels.Length) return index;
        Scene.Log.Write($"Stored \"{UiManager.LvlName}\" {index} is outside the level list of {allLevels.Length}; building the first level instead.");
        return 0;
    }

    private void StartLevel()
    {
        thisLevel.Node.SetActive(true);
        thisLevel.SetParameters();
        thisLevel.SetRenderSettings();
        var number = Scene.Store.GetInt(UiManager.LvlDisplay);
        thisLevel.Node.Name = "LEVEL_" + number.ToString("00", CultureInfo.InvariantCulture);
    }

    private void CallsToHappenOnPlayClicked()
    {
        thisLevel.botMover.StartMoving();
        thisLevel.gateSpawner.SpawnGates();
        thisLevel.playerControl.myProperties.RunAllPlayer();
    }
}
