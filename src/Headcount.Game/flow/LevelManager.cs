using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>Builds the level that stored progress names, from the authored level list.</summary>
public sealed class LevelManager : Component
{
    public static LevelManager Instance = null!;

    /// <summary>The authored level list; stored "Level" indexes it.</summary>
    public LevelParameters[] allLevels = [];

    /// <summary>The current level's index in <see cref="allLevels"/>, read afresh every time.</summary>
    public static int LevelIndex => LoadedScene.Current.Store.GetInt(UiManager.LvlName);

    protected override void Awake() => Instance = this;
}
