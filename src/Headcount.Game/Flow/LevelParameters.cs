using Headcount.Game.Gates;

namespace Headcount.Game.Flow;

/// <summary>One entry of the level list: what makes a level look and play like itself. Every level
/// shares the one level template; an entry brings its environment and its mix of gates.</summary>
public sealed class LevelParameters
{
    /// <summary>What the level is called, in its list and on the level's own files.</summary>
    public string name = "";

    public EnvironmentRenderSettings environmentRenderSettings = new();

    /// <summary>The gate designs the level draws from, as places in the gate spawner's designs
    /// (multiplier 0, adder 1, subtraction 2, divide 3, the order of the kinds), each entry equally
    /// likely; an even mix unless the list says otherwise.</summary>
    public int[] indexRanges = [0, 1, 2, 3];

    /// <summary>How many enemy crowds the level spawns, at most one per spawn spot of the level
    /// template; all of them unless the list says otherwise.</summary>
    public int enemyCrowds = int.MaxValue;

    /// <summary>The rows of gates the level places by hand, nearest the start first; null for a level
    /// whose gates are drawn from <see cref="indexRanges"/> as it is played.</summary>
    public List<GatePair>? gates;

    /// <summary>A copy that shares nothing that can change with this one, so an edit of either leaves
    /// the other as it was.</summary>
    public LevelParameters Copy() => new()
    {
        name = name,
        environmentRenderSettings = environmentRenderSettings.Copy(),
        indexRanges = [.. indexRanges],
        enemyCrowds = enemyCrowds,
        gates = gates == null ? null : [.. gates],
    };
}
