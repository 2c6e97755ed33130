namespace Headcount.Game.Flow;

/// <summary>One entry of the level list: what makes a level look and play like itself. Every level
/// shares the one level template; an entry brings its environment and its mix of gates.</summary>
public sealed class LevelParameters
{
    public EnvironmentRenderSettings environmentRenderSettings = new();

    /// <summary>The gate designs the level draws from, as places in the gate spawner's designs
    /// (multiplier 0, adder 1, subtraction 2, divide 3, the order of the kinds), each entry equally
    /// likely; an even mix unless the list says otherwise.</summary>
    public int[] indexRanges = [0, 1, 2, 3];

    /// <summary>How many enemy crowds the level spawns, at most one per spawn spot of the level
    /// template; all of them unless the list says otherwise.</summary>
    public int enemyCrowds = int.MaxValue;
}
