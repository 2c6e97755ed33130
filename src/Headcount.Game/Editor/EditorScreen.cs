using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Editor;

/// <summary>
/// The level editor's screen: it shows the level being edited (on the road, and in its panels: the
/// row being worked on, or the level's enemies, sky, fog and mix) and turns every button, key and
/// touch into one of the editor's changes, then shows the level again. Its top bar goes back home,
/// plays the level, undoes and redoes, switches the view, saves (or copies a shipped level) and opens
/// the level list.
/// </summary>
public sealed partial class EditorScreen : Component
{
    public Stage stage = null!;
    public LevelEditor editor = null!;
    public RoadView road = null!;
    public RoadStrip strip = null!;
    public EditorLevelList list = null!;
    public NameField nameField = null!;

    public UiText levelName = null!;
    public UiText status = null!;
    public UiButton undo = null!;
    public UiButton redo = null!;
    public UiText viewCaption = null!;
    public UiText saveCaption = null!;

    /// <summary>The colours of the page showing's tab and of the other.</summary>
    public Rgba chosenTab;
    public Rgba otherTab;
    public UiButton gatesTab = null!;
    public UiButton levelTab = null!;
    public Node gatesPage = null!;
    public Node levelPage = null!;

    public UiText rowTitle = null!;
    public Node rowControls = null!;
    public Node placeControls = null!;
    /// <summary>Each side's kind (its symbol on its kind's colour) and value, left then right.</summary>
    public UiText[] kinds = new UiText[2];
    public UiImage[] kindTiles = new UiImage[2];
    public UiText[] values = new UiText[2];
    public Node[] valueSteppers = new Node[2];

    public UiText enemies = null!;
    public UiText sky = null!;
    public UiText fog = null!;
    /// <summary>How many of each working kind the mix holds, in the order of the kinds.</summary>
    public UiText[] mix = [];

    private string? saved;

    protected override void Start()
    {
        Scene.GetSystem<UiSystem>().Navigating = true;
        road.FromAbove = editor.ViewFromAbove;
        road.Focus = editor.ViewAt;
        road.Settle();
        ShowGates();
    }

    protected override void OnDestroy()
    {
        // Kept with the level, for the editor that comes back after a try.
        editor.ViewFromAbove = road.FromAbove;
        editor.ViewAt = road.Focus;
    }

    /// <summary>Back to the home screen, the level saved if it changed.</summary>
    public void Back() => stage.GoHome();

    /// <summary>Plays the level as it is now; the editor waits as it is.</summary>
    public void Play() => stage.TryOut();

    public void Undo() => Show(editor.Undo());

    public void Redo() => Show(editor.Redo());

    /// <summary>From above to along the road, and back.</summary>
    public void ToggleView()
    {
        road.FromAbove = !road.FromAbove;
        Show();
    }

    /// <summary>Saves the level; a shipped level is copied into one of the player's own instead.</summary>
    public void SaveOrCopy()
    {
        if (editor.ReadOnly)
        {
            editor.CopyOf(editor.Level);
            Show();
            return;
        }
        if (editor.Save()) saved = Path.GetFileName(editor.FilePath);
        Show();
    }

    public void OpenList() => list.Open();

    public void Rename() => nameField.Open(editor.Level.name, name => Show(editor.Rename(name)));

    public void ShowGates() => ShowPage(gates: true);

    public void ShowLevel() => ShowPage(gates: false);

    /// <summary>A new row at the cursor.</summary>
    public void PlaceRow() => Show(editor.Place() != null);

    public void DeleteRow()
    {
        if (editor.Selected is { } row) Show(editor.Delete(row));
    }

    public void StepKind(GateSide side, int by)
    {
        if (editor.Selected is { } row) Show(editor.StepKind(row, side, by));
    }

    public void StepValue(GateSide side, int by)
    {
        if (editor.Selected is { } row) Show(editor.StepValue(row, side, by));
    }

    public void StepEnemies(int by) => Show(editor.SetEnemyCrowds(editor.Level.enemyCrowds + by));

    public void StepSky(int by) => Show(editor.SetSky(SkyChoices.All[Step(SkyChoices.PlaceOf(editor.Level.environmentRenderSettings), by, SkyChoices.All.Count)]));

    public void StepFog(int by) => Show(editor.SetFog(FogChoices.All[Step(FogChoices.PlaceOf(editor.Level.environmentRenderSettings), by, FogChoices.All.Count)]));

    public void StepMix(TypeOfLine kind, int by) => Show(editor.StepMix(kind, by));

    /// <summary>Called by the level list once it has opened, copied or begun a level.</summary>
    public void LevelChanged()
    {
        saved = null;
        road.Focus = editor.Cursor;
        ShowGates();
    }

    // From a choice of its own (-1) the first step lands on the first or the last of the list.
    private static int Step(int place, int by, int count) =>
        place < 0 ? (by > 0 ? 0 : count - 1) : ((place + by) % count + count) % count;

    private void ShowPage(bool gates)
    {
        gatesPage.SetActive(gates);
        levelPage.SetActive(!gates);
        gatesTab.GetComponent<UiImage>()!.Color = gates ? chosenTab : otherTab;
        levelTab.GetComponent<UiImage>()!.Color = gates ? otherTab : chosenTab;
        Show();
    }

    /// <summary>Shows the level as it is now; a change just made clears the last word of a save.</summary>
    private void Show(bool changed)
    {
        if (changed) saved = null;
        Show();
    }

    private void Show()
    {
        road.Show(editor);
        strip.Show(editor);
        levelName.Text = editor.Level.name;
        status.Text = StatusLine();
        undo.Interactable = editor.History.UndoSteps > 0 && !editor.ReadOnly;
        redo.Interactable = editor.History.RedoSteps > 0 && !editor.ReadOnly;
        viewCaption.Text = road.FromAbove ? "TOP VIEW" : "PLAY VIEW";
        saveCaption.Text = editor.ReadOnly ? "COPY" : "SAVE";
        ShowRow();
        ShowSettings();
    }

    private string StatusLine()
    {
        if (editor.Refusal is { } refusal) return refusal;
        if (editor.ReadOnly) return "A shipped level: COPY it to make a level of your own.";
        if (saved != null) return $"Saved as {saved}.";
        if (editor.FilePath == null) return editor.Unsaved ? "Not saved yet." : "A new level.";
        var file = Path.GetFileName(editor.FilePath);
        if (editor.Unsaved) return $"{file}: changed, not saved yet.";
        return File.Exists(editor.FilePath) ? $"Editing {file}." : $"A new level, to be saved as {file}.";
    }

    private void ShowRow()
    {
        var row = editor.Selected;
        rowControls.SetActive(row != null);
        placeControls.SetActive(row == null && !editor.ReadOnly);
        rowTitle.Text = row != null
            ? string.Create(CultureInfo.InvariantCulture, $"ROW AT {row.At:0} m")
            : string.Create(CultureInfo.InvariantCulture, $"NEW ROW AT {editor.Cursor:0} m");
        if (row == null) return;
        foreach (var side in (ReadOnlySpan<GateSide>)[GateSide.Left, GateSide.Right])
        {
            var gate = row[side];
            var i = (int)side;
            kinds[i].Text = gate == null ? "OPEN" : GateKinds.Of(gate.Kind).Symbol!;
            kindTiles[i].Color = gate == null ? new Rgba(0.45f, 0.47f, 0.55f) : GateKinds.Of(gate.Kind).Colour;
            values[i].Text = gate?.Value.ToString(CultureInfo.InvariantCulture) ?? "";
            valueSteppers[i].SetActive(gate != null);
        }
    }

    private void ShowSettings()
    {
        var environment = editor.Level.environmentRenderSettings;
        enemies.Text = editor.Level.enemyCrowds.ToString(CultureInfo.InvariantCulture);
        sky.Text = SkyChoices.PlaceOf(environment) is var place and >= 0 ? SkyChoices.All[place].Name.ToUpperInvariant() : environment.skyBox == null ? "NONE" : "ITS OWN";
        fog.Text = FogChoices.PlaceOf(environment) is var fogPlace and >= 0 ? FogChoices.All[fogPlace].Name : "ITS OWN";
        for (var i = 0; i < mix.Length; i++) mix[i].Text = editor.MixCount(GateKinds.Working[i].Kind).ToString(CultureInfo.InvariantCulture);
    }
}
