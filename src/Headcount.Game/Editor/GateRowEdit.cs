using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Editor;

/// <summary>A row of gates placed (from none), taken away (to none), or changed in place or moved
/// along the road (one row for another). The rows stay in order, nearest the start first.</summary>
public sealed record GateRowEdit(GatePair? Before, GatePair? After) : ILevelEdit
{
    public void Do(LevelParameters level) => Swap(level, Before, After);

    public void Undo(LevelParameters level) => Swap(level, After, Before);

    private static void Swap(LevelParameters level, GatePair? gone, GatePair? come)
    {
        var rows = level.gates ??= new List<GatePair>();
        if (gone != null) rows.Remove(gone);
        if (come == null) return;
        var at = rows.FindIndex(row => row.At > come.At);
        rows.Insert(at < 0 ? rows.Count : at, come);
    }
}
