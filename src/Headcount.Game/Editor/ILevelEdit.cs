using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>One change to the level being edited, which can be taken back: <see cref="Undo"/> leaves
/// the level exactly as it was before <see cref="Do"/>, and doing it again after that gives the same
/// level once more.</summary>
public interface ILevelEdit
{
    void Do(LevelParameters level);

    void Undo(LevelParameters level);
}
