/*
 * Builds the two canvases that open over the level editor: a paged list of levels, and a card for
 * typing a level's name. EditorContent.Build calls LevelList and NameCard once the main screen's
 * own parts are made, and keeps the results in the screen's list and nameField. Both add their
 * component before the buttons, because the buttons bind to that instance, and switch their canvas
 * off at the end, so each stays hidden until it is opened. LevelList has ListLine make its rows,
 * whose buttons report back to the list by row index.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Editor;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

internal static partial class EditorContent
{
    /// <summary>
    /// The rows built for one page. The list gets this fixed set once, so a page with fewer levels
    /// still has eight rows behind it.
    /// </summary>
    private const int ListRows = 8;
    /// <summary>
    /// The distance from one row's top to the next. A row is 136 high, which leaves a gap of 14; a
    /// pitch below 136 would make rows overlap.
    /// </summary>
    private const float RowPitch = 150f;

    // The shipped levels and the player's own, eight to a page.
    private static EditorLevelList LevelList(Scene scene, EditorScreen screen)
    {
        var canvas = Canvas(scene, "EditorLevelsCanvas", ScreenLayers.EditorLevels, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Rgba.FromBytes(40, 34, 86), UiShape.Rectangle, catchesPointer: true);
        var list = canvas.AddComponent<EditorLevelList>();
        (list.screen, list.card) = (screen, canvas);
        Button(scene, canvas, "BackButton", "BACK", Red, TopLeft, new Vector2(40f, -60f), new Vector2(220f, 110f)).OnClick.AddListener(list.Close);
        Button(scene, canvas, "NewButton", "NEW LEVEL", Green, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(320f, 110f)).OnClick.AddListener(list.New);
        Label(scene, canvas, "Title", "LEVELS", 72f, Top, new Vector2(0f, -200f), 600f);
        list.rows = new ListRow[ListRows];
        // The index given to a row is its place on the page, 0 to 7, and not a level's number: the
        // same row stands for another level once the page turns.
        for (var i = 0; i < ListRows; i++) list.rows[i] = ListLine(scene, canvas, list, i);
        var pager = Element(scene, "Pager", canvas, Bottom, new Vector2(0f, 50f), new Vector2(700f, 110f));
        list.previous = Small(scene, pager, "Previous", "<", new Vector2(0f, 0.5f), Vector2.Zero, () => list.TurnPage(-1), 110f);
        list.page = Label(scene, pager, "Page", "1 / 1", 50f, Middle, Vector2.Zero, 300f);
        list.next = Small(scene, pager, "Next", ">", new Vector2(1f, 0.5f), Vector2.Zero, () => list.TurnPage(+1), 110f);
        canvas.SetActive(false);
        return list;
    }

    private static ListRow ListLine(Scene scene, Node canvas, EditorLevelList list, int index)
    {
        // Rows go down from -330: row 0 is at -330, row 1 at -480 and row 7 at -330 - 7 * 150 =
        // -1380.
        var line = Element(scene, $"Row{index}", canvas, Top, new Vector2(0f, -330f - index * RowPitch), new Vector2(1000f, 136f));
        Image(line, Card).CornerRadius = 32f;
        var row = line.AddComponent<ListRow>();
        (row.noteColour, row.faultColour) = (Note, Red);
        row.name = Label(scene, line, "Name", "", 46f, new Vector2(0f, 0.5f), new Vector2(20f, 24f), 540f);
        row.name.Alignment = TextAlignment.Left;
        row.name.MinFontSize = 14f;
        // A fault can be long: it wraps to three lines and shrinks before it leaves its place.
        row.note = Label(scene, line, "Note", "", 28f, new Vector2(0f, 0.5f), new Vector2(20f, -32f), 560f);
        // Label is given only a width, so the height that the wrapped lines must fit in is set
        // here.
        row.note.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(560f, 72f);
        row.note.Alignment = TextAlignment.Left;
        row.note.Fit = TextFit.Wrap;
        row.note.MinFontSize = 16f;
        row.choose = Button(scene, line, "ChooseButton", "OPEN", Sky, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(170f, 90f));
        // Index is a parameter, so each row's handlers keep their own value. Written inside
        // LevelList's loop over its shared i, they would all pass 8 once the loop had ended.
        row.choose.OnClick.AddListener(() => list.Choose(index));
        row.chooseCaption = Caption(row.choose);
        row.copy = Button(scene, line, "CopyButton", "COPY", Advert, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(170f, 90f));
        row.copy.OnClick.AddListener(() => list.Copy(index));
        return row;
    }

    // The name as typed, on a white field; Enter and Esc work it, so its buttons take no focus.
    private static NameField NameCard(Scene scene)
    {
        var canvas = Canvas(scene, "EditorNameCanvas", ScreenLayers.EditorName, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Night, UiShape.Rectangle, catchesPointer: true);
        var field = canvas.AddComponent<NameField>();
        // The component's card is the whole canvas, backdrop included, and not the smaller "Card"
        // node made below, which only carries the contents.
        field.card = canvas;
        var card = Element(scene, "Card", canvas, Top, new Vector2(0f, -420f), new Vector2(920f, 520f));
        Image(card, Card, catchesPointer: true).CornerRadius = 48f;
        Label(scene, card, "Title", "NAME THE LEVEL", 60f, Top, new Vector2(0f, -30f), 860f);
        var box = Element(scene, "Field", card, Top, new Vector2(0f, -150f), new Vector2(840f, 130f));
        Image(box, Rgba.White).CornerRadius = 30f;
        field.typed = Label(scene, box, "Typed", "", 56f, Middle, Vector2.Zero, 820f);
        // Night also colours the backdrop; the alpha is set to 1 here so that the typed text is
        // opaque whatever alpha Night itself has.
        field.typed.Color = Night.WithAlpha(1f);
        // An outline with zero alpha does not show, which leaves plain dark letters on the white
        // field.
        field.typed.OutlineColor = Rgba.White.WithAlpha(0f);
        field.typed.MinFontSize = 14f;
        Label(scene, card, "Hint", "type, Enter to keep it, Esc to leave it as it was", 32f, Top, new Vector2(0f, -300f), 860f).Color = Note;
        var keep = Button(scene, card, "KeepButton", "OK", Green, Bottom, new Vector2(-170f, 30f), new Vector2(280f, 110f));
        keep.OnClick.AddListener(field.Keep);
        keep.Focusable = false;
        var cancel = Button(scene, card, "CancelButton", "CANCEL", Grey, Bottom, new Vector2(170f, 30f), new Vector2(280f, 110f));
        cancel.OnClick.AddListener(field.Close);
        cancel.Focusable = false;
        canvas.SetActive(false);
        return field;
    }
}
