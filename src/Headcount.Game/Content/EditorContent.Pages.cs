/*
 * Builds the two pages of the editor's bottom panel: one for the chosen row of gates, one for the
 * level as a whole. BottomPanel calls GatesPage and LevelPage and stores the nodes they return,
 * while the labels, tiles and steppers inside go straight into fields of the EditorScreen. The
 * labels that show values are built empty, and the screen has to fill them from the level. Buttons
 * hold no state of their own: each calls a step method of the screen with -1 or +1.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Editor;
using Headcount.Game.Gates;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

internal static partial class EditorContent
{
    /// <summary>
    /// How far each side's column stands from the page's middle. The columns are 500 apart and a
    /// value stepper is 360 wide, so 140 stays free between them.
    /// </summary>
    private const float SideX = 250f;

    // The row being worked on: each side's kind (tapped, the next kind) and value, left and right as on
    // the road, and the way to take the row away; with no row chosen, the button that places one at the cursor.
    private static Node GatesPage(Scene scene, Node panel, EditorScreen screen)
    {
        var page = Fill(scene, "GatesPage", panel);
        screen.rowTitle = Label(scene, page, "RowTitle", "", 40f, Top, new Vector2(0f, -145f), 900f);

        // "Place" and "Row" fill the same page and are both left active here; the screen must show
        // one and hide the other. The title belongs to neither, so it stays through the switch.
        screen.placeControls = Fill(scene, "Place", page);
        var place = Button(scene, screen.placeControls, "PlaceButton", "ADD GATES", Green, Top, new Vector2(0f, -250f), new Vector2(520f, 140f));
        place.OnClick.AddListener(screen.PlaceRow);
        var hint = Label(scene, screen.placeControls, "Hint", "Tap the road to pick a spot, or W and S. While no row is placed, the level draws its gates from its mix.", 34f, Top, new Vector2(0f, -420f), 940f);
        hint.Fit = TextFit.Wrap;
        hint.Color = Note;
        hint.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(940f, 160f);

        screen.rowControls = Fill(scene, "Row", page);
        foreach (var side in (ReadOnlySpan<GateSide>)[GateSide.Left, GateSide.Right])
            Side(scene, screen.rowControls, screen, side, side == GateSide.Left ? -SideX : SideX);
        Button(scene, screen.rowControls, "DeleteButton", "DELETE", Red, Bottom, new Vector2(0f, 24f), new Vector2(300f, 96f)).OnClick.AddListener(screen.DeleteRow);
        return page;
    }

    private static void Side(Scene scene, Node row, EditorScreen screen, GateSide side, float x)
    {
        // The side's enum value is the index into kindTiles, kinds, valueSteppers and values.
        // Those arrays must exist before this runs, with room for both sides.
        var i = (int)side;
        var kind = Button(scene, row, $"{side}Kind", "", Sky, Top, new Vector2(x, -255f), new Vector2(300f, 140f));
        // Kinds are stepped forwards only, so a tap too many is put right by tapping on.
        kind.OnClick.AddListener(() => screen.StepKind(side, +1));
        screen.kindTiles[i] = kind.GetComponent<UiImage>()!;
        screen.kinds[i] = Caption(kind);
        screen.kinds[i].FontSize = 80f;

        var stepper = Element(scene, $"{side}Value", row, Top, new Vector2(x, -440f), new Vector2(360f, 100f));
        // The number and both its buttons sit under this one node, so the screen can show or hide
        // them together.
        screen.valueSteppers[i] = stepper;
        Small(scene, stepper, "Less", "-", new Vector2(0f, 0.5f), Vector2.Zero, () => screen.StepValue(side, -1));
        screen.values[i] = Label(scene, stepper, "Number", "", 60f, Middle, Vector2.Zero, 120f);
        Small(scene, stepper, "More", "+", new Vector2(1f, 0.5f), Vector2.Zero, () => screen.StepValue(side, +1));
    }

    // The level as a whole: its enemy crowds, sky and fog, and the mix its gates are drawn from.
    private static Node LevelPage(Scene scene, Node panel, EditorScreen screen)
    {
        var page = Fill(scene, "LevelPage", panel);
        // Setting returns the label of the value, which the screen keeps so that it can write the
        // new value after a step.
        screen.enemies = Setting(scene, page, "Enemies", "ENEMY CROWDS", -140f, "-", "+", screen.StepEnemies);
        screen.sky = Setting(scene, page, "Sky", "SKY", -250f, "<", ">", screen.StepSky);
        screen.fog = Setting(scene, page, "Fog", "FOG", -360f, "<", ">", screen.StepFog);
        Label(scene, page, "MixCaption", "GATE MIX, WHILE NO ROW IS PLACED", 34f, Top, new Vector2(0f, -485f), 940f).Color = Note;
        var kinds = GateKinds.Working;
        // Entry i of mix is the count for kinds[i], so whoever fills it must go through
        // GateKinds.Working in the same order.
        screen.mix = new UiText[kinds.Count];
        for (var i = 0; i < kinds.Count; i++)
        {
            // A local of the loop body, so each pair of buttons keeps its own kind.
            var kind = kinds[i].Kind;
            // Two columns, filled left to right: i % 2 picks the column and the whole-number
            // division i / 2 the line. For i = 3 that is x = (1 - 0.5) * 520 = 260 and y = -570 -
            // 1 * 96 = -666. A fifth kind would start at -762, below the panel, which is 760 high.
            var group = Element(scene, $"Mix{kind}", page, Top, new Vector2((i % 2 - 0.5f) * 520f, -570f - i / 2 * 96f), new Vector2(440f, 76f));
            Image(Element(scene, "Swatch", group, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 76f)), kinds[i].Colour).CornerRadius = 24f;
            Label(scene, group, "Symbol", kinds[i].Symbol!, 54f, new Vector2(0f, 0.5f), Vector2.Zero, 110f);
            // The first number of an anchor is a share of the group's width of 440: Less is at
            // about 185, the count at about 299 and More at the right edge, clear of the swatch's
            // 110.
            Small(scene, group, "Less", "-", new Vector2(0.42f, 0.5f), Vector2.Zero, () => screen.StepMix(kind, -1), 76f);
            screen.mix[i] = Label(scene, group, "Count", "", 50f, new Vector2(0.68f, 0.5f), Vector2.Zero, 100f);
            Small(scene, group, "More", "+", new Vector2(1f, 0.5f), Vector2.Zero, () => screen.StepMix(kind, +1), 76f);
        }
        // The gates page is the one shown first, to match the tab that BottomPanel colours as
        // chosen.
        page.SetActive(false);
        return page;
    }

    // A setting's name on the left, and on the right its value between the steps down and up.
    private static UiText Setting(Scene scene, Node page, string name, string caption, float y, string down, string up, Action<int> step)
    {
        var title = Label(scene, page, $"{name}Caption", caption, 44f, TopLeft, new Vector2(40f, y - 10f), 420f);
        title.Alignment = TextAlignment.Left;
        var row = Element(scene, name, page, new Vector2(1f, 1f), new Vector2(-40f, y), new Vector2(470f, 90f));
        Small(scene, row, "Less", down, new Vector2(0f, 0.5f), Vector2.Zero, () => step(-1));
        var value = Label(scene, row, "Value", "", 48f, Middle, Vector2.Zero, 270f);
        Small(scene, row, "More", up, new Vector2(1f, 0.5f), Vector2.Zero, () => step(+1));
        return value;
    }
}
