using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// Small helpers shared by the whole game: list upkeep, the delayed call, the random level pick, coin
/// bookkeeping, picking an idle animation or effect, and screen-space conversions. Some have no
/// caller yet; they are kept because they belong to the toolbox the game is written with.
/// </summary>
public static partial class Extensions
{
    private static ProgressStore Store => Scene.Current.Store;

    private static GameRandom Random => Scene.Current.Random;
}
