using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Editor;

/// <summary>
/// The level being edited, and every way of changing it: rows of gates placed, moved, changed and
/// taken away along the road, the enemy crowds, the sky and the fog, the gate mix and the name, each
/// change an edit in one history that undo and redo walk. It keeps the level legal at every step (a
/// row too near another is refused, a value is held in its kind's range), so whatever it saves reads
/// back. It knows nothing of the screen: the editor's screen and the tests drive it alike.
/// </summary>
public sealed partial class LevelEditor
{
    private float cursor = LevelLayout.FirstGateZ;

    /// <summary>An editor on a new level, keeping the player's levels in <paramref name="levelsFolder"/>
    /// (none: a game that keeps no files, which cannot save).</summary>
    public LevelEditor(string? levelsFolder)
    {
        LevelsFolder = levelsFolder;
        Level = NewLevel();
    }

    /// <summary>Where the player's levels are kept; null when the game keeps no files.</summary>
    public string? LevelsFolder { get; }

    /// <summary>The level as edited so far; change it only through the editor.</summary>
    public LevelParameters Level { get; private set; }

    public EditHistory History { get; } = new();

    /// <summary>True for a shipped level opened to look at: it is copied before it is changed.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>What the last refused change said, for the screen to show; null once one goes through.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The row being worked on, if any.</summary>
    public GatePair? Selected { get; set; }

    /// <summary>Where along the road, in whole metres from the start, a new row goes; kept where rows may stand.</summary>
    public float Cursor
    {
        get => cursor;
        set => cursor = Math.Clamp(MathF.Round(value), LevelLayout.FirstOwnGateZ, LevelLayout.LastOwnGateZ);
    }

    /// <summary>Whether the editor's camera looks down on the road, and the distance it is centred on:
    /// kept with the level, so coming back from trying it finds the editor where it was.</summary>
    public bool ViewFromAbove { get; set; } = true;

    public float ViewAt { get; set; } = LevelLayout.FirstGateZ;

    /// <summary>The rows of gates, nearest the start first.</summary>
    public IReadOnlyList<GatePair> Rows => Level.gates ?? (IReadOnlyList<GatePair>)[];

    /// <summary>Takes the newest change back; false when there is none.</summary>
    public bool Undo() => Walk(History.Undo(Level), undone: true);

    /// <summary>Does the newest change taken back again; false when there is none.</summary>
    public bool Redo() => Walk(History.Redo(Level), undone: false);

    private bool Walk(ILevelEdit? edit, bool undone)
    {
        if (edit == null) return false;
        Refusal = null;
        Unsaved = true;
        if (edit is GateRowEdit row) Select(undone ? row.Before : row.After);
        return true;
    }

    /// <summary>Makes <paramref name="edit"/>, unless the level is read-only.</summary>
    private bool Apply(ILevelEdit edit)
    {
        if (ReadOnly) return Refuse("A shipped level stays as it is: copy it to make it your own.");
        History.Do(edit, Level);
        Refusal = null;
        Unsaved = true;
        if (edit is GateRowEdit row) Select(row.After);
        return true;
    }

    private bool Refuse(string why)
    {
        Refusal = why;
        return false;
    }

    private void Select(GatePair? row)
    {
        Selected = row;
        if (row != null) Cursor = row.At;
    }
}
