using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

public sealed partial class LevelEditor
{
    private const string CopySuffix = " copy";

    /// <summary>The file the level is saved to; null for one not saved yet, which gets a file of its
    /// own, named after it, in the levels folder on its first save.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True once the level has changed since it was opened or saved.</summary>
    public bool Unsaved { get; private set; }

    /// <summary>Starts on a new level: the first shipped level's sky, fog, gate mix and enemies,
    /// with no rows of its own yet.</summary>
    public void StartNew() => Begin(NewLevel(), path: null, readOnly: false);

    /// <summary>Edits <paramref name="level"/>, read from <paramref name="path"/> (a new level, for a
    /// file not made yet, when none), saving it there.</summary>
    public void Edit(LevelParameters? level, string? path) => Begin(level ?? NewLevel(), path, readOnly: false);

    /// <summary>Opens <paramref name="shipped"/> to look at and try: it is changed only once copied.</summary>
    public void View(LevelParameters shipped) => Begin(shipped.Copy(), path: null, readOnly: true);

    /// <summary>Starts a level of the player's own from <paramref name="level"/>: the same, named as its
    /// copy, saved to a file of its own.</summary>
    public void CopyOf(LevelParameters level)
    {
        var copy = level.Copy();
        copy.name = level.name[..Math.Min(level.name.Length, LevelFile.MaxNameLength - CopySuffix.Length)] + CopySuffix;
        Begin(copy, path: null, readOnly: false);
        Unsaved = true;
    }

    /// <summary>Writes the level to its file (making the levels folder if need be); false, with the
    /// reason in <see cref="Refusal"/>, when it cannot be written or the game keeps no files.</summary>
    public bool Save()
    {
        if (ReadOnly) return Refuse("A shipped level stays as it is: copy it to make it your own.");
        if (FilePath == null && LevelsFolder == null) return Refuse("This game keeps no files, so the level cannot be saved.");
        try
        {
            if (FilePath == null)
            {
                Directory.CreateDirectory(LevelsFolder!);
                FilePath = OwnLevels.NewFile(LevelsFolder!, Level.name);
            }
            LevelFile.Save(Level, FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Refuse($"The level could not be saved: {error.Message}");
        }
        Unsaved = false;
        Refusal = null;
        return true;
    }

    private void Begin(LevelParameters level, string? path, bool readOnly)
    {
        Level = level;
        FilePath = path;
        ReadOnly = readOnly;
        History.Clear();
        Unsaved = false;
        Refusal = null;
        Selected = null;
        Cursor = FirstFreeSpot();
    }

    private static LevelParameters NewLevel()
    {
        var level = LevelList.Shipped[0].Copy();
        level.name = "New level";
        level.gates = null;
        return level;
    }
}
