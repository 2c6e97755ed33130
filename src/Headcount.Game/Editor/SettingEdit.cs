using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>One of the level's settings (its name, its enemy crowds, its gate mix, its sky and fog)
/// given a new value; the value it had is kept when the edit is done, for taking it back.</summary>
public sealed class SettingEdit<T>(Func<LevelParameters, T> read, Action<LevelParameters, T> write, T value) : ILevelEdit
{
    private T before = default!;

    public void Do(LevelParameters level)
    {
        before = read(level);
        write(level, value);
    }

    public void Undo(LevelParameters level) => write(level, before);
}
