using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>
/// The editor's list of levels, a page at a time: first the shipped levels, which can be looked at
/// (VIEW) or copied into one of the player's own (COPY), then the player's own levels, which open
/// to be edited; a file that fails its checks shows what is wrong with it and does not open. NEW
/// starts a level afresh. Whatever the editor had open is saved first if it changed.
/// </summary>
public sealed class EditorLevelList : Component
{
    public EditorScreen screen = null!;
    /// <summary>The list's screen, hidden until opened.</summary>
    public Node card = null!;
    public ListRow[] rows = [];
    public UiText page = null!;
    public UiButton previous = null!;
    public UiButton next = null!;

    private readonly List<Entry> entries = new();
    private int first;

    /// <summary>True while the list shows.</summary>
    public bool IsOpen => card.ActiveSelf;

    /// <summary>Shows the list from its first page, the player's files read afresh.</summary>
    public void Open()
    {
        entries.Clear();
        entries.AddRange(LevelList.Shipped.Select(level => new Entry(level.name, "SHIPPED", level, null)));
        if (screen.editor.LevelsFolder is { } folder)
            entries.AddRange(OwnLevels.In(folder).Select(own => new Entry(own.Level?.name ?? Path.GetFileName(own.Path), own.Fault ?? Path.GetFileName(own.Path), own.Level, own)));
        first = 0;
        card.SetActive(true);
        Show();
    }

    public void Close() => card.SetActive(false);

    public void TurnPage(int by)
    {
        first = Math.Clamp(first + by * rows.Length, 0, Math.Max(0, (entries.Count - 1) / rows.Length * rows.Length));
        Show();
    }

    /// <summary>Starts a new level.</summary>
    public void New() => Then(editor => editor.StartNew());

    /// <summary>The button on the <paramref name="row"/>th row: VIEW for a shipped level, OPEN for one of the player's.</summary>
    public void Choose(int row)
    {
        var entry = entries[first + row];
        if (entry.Own is { } own) Then(editor => editor.Edit(own.Level, own.Path));
        else Then(editor => editor.View(entry.Level!));
    }

    /// <summary>The COPY button of the <paramref name="row"/>th row.</summary>
    public void Copy(int row) => Then(editor => editor.CopyOf(entries[first + row].Level!));

    private void Then(Action<LevelEditor> begin)
    {
        var editor = screen.editor;
        if (editor is { Unsaved: true, ReadOnly: false }) editor.Save();
        begin(editor);
        Close();
        screen.LevelChanged();
    }

    private void Show()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var shown = first + i < entries.Count;
            row.Node.SetActive(shown);
            if (!shown) continue;
            var entry = entries[first + i];
            row.name.Text = entry.Name;
            row.note.Text = entry.Note;
            row.note.Color = entry.Level == null ? row.faultColour : row.noteColour;
            row.choose.Node.SetActive(entry.Level != null);
            row.chooseCaption.Text = entry.Own == null ? "VIEW" : "OPEN";
            row.copy.Node.SetActive(entry.Own == null);
        }
        var pages = Math.Max(1, (entries.Count + rows.Length - 1) / rows.Length);
        page.Text = string.Create(CultureInfo.InvariantCulture, $"{first / rows.Length + 1} / {pages}");
        previous.Interactable = first > 0;
        next.Interactable = first + rows.Length < entries.Count;
    }

    /// <summary>A level in the list: shipped (no file) or the player's (its file, read).</summary>
    private sealed record Entry(string Name, string Note, LevelParameters? Level, OwnLevel? Own);
}

/// <summary>One row of the level list: the level's name, a note under it (where it comes from, or
/// what is wrong with its file) and its buttons.</summary>
public sealed class ListRow : Component
{
    public UiText name = null!;
    public UiText note = null!;
    public Rgba noteColour;
    public Rgba faultColour;
    public UiButton choose = null!;
    public UiText chooseCaption = null!;
    public UiButton copy = null!;
}
