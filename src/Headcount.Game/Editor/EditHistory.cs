using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>
/// Everything done to the level being edited, in order, to be taken back and done again: the last
/// <see cref="Depth"/> edits can be undone, one at a time, newest first, and whatever was undone can
/// be redone until a new edit is made, which forgets it.
/// </summary>
public sealed class EditHistory
{
    /// <summary>How many edits can be taken back; older ones are forgotten.</summary>
    public const int Depth = 200;

    private readonly List<ILevelEdit> done = new();
    private readonly List<ILevelEdit> undone = new();

    /// <summary>How many edits <see cref="Undo"/> can take back now.</summary>
    public int UndoSteps => done.Count;

    /// <summary>How many undone edits <see cref="Redo"/> can do again.</summary>
    public int RedoSteps => undone.Count;

    /// <summary>Does <paramref name="edit"/> to <paramref name="level"/> and remembers it.</summary>
    public void Do(ILevelEdit edit, LevelParameters level)
    {
        edit.Do(level);
        done.Add(edit);
        if (done.Count > Depth) done.RemoveAt(0);
        undone.Clear();
    }

    /// <summary>Takes the newest edit back; none when there is nothing to undo.</summary>
    public ILevelEdit? Undo(LevelParameters level) => Move(done, undone, edit => edit.Undo(level));

    /// <summary>Does the newest undone edit again; none when there is nothing to redo.</summary>
    public ILevelEdit? Redo(LevelParameters level) => Move(undone, done, edit => edit.Do(level));

    /// <summary>Forgets everything, for a level just opened.</summary>
    public void Clear()
    {
        done.Clear();
        undone.Clear();
    }

    private static ILevelEdit? Move(List<ILevelEdit> from, List<ILevelEdit> to, Action<ILevelEdit> apply)
    {
        if (from.Count == 0) return null;
        var edit = from[^1];
        from.RemoveAt(from.Count - 1);
        apply(edit);
        to.Add(edit);
        return edit;
    }
}
