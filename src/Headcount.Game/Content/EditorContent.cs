/*
 * Puts together the editor's main canvas and ties its controls to an EditorScreen. Build creates
 * the screen component and hands it the stage, the editor and the road before anything else, since
 * the helpers that follow bind listeners to it and store their controls in its fields. The road
 * surface is made first and the bars after it, so that they lie over it and take the touches that
 * land on them. The level list and the name card come last, on canvases of their own. The RoadView
 * is shared: both the screen and the strip beside the road hold it.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Editor;
using Headcount.Game.Flow;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>
/// The level editor's screens: the road, which takes touches and drags, under a top bar (back, the
/// level's name, play; undo, redo, the view, save and the level list) and a line saying how the level
/// stands, and a panel at the bottom with two pages: the row of gates being worked on (or the button
/// that places a new one), and the level's enemies, sky, fog and gate mix. The level list and the
/// card the name is typed on open over them.
/// </summary>
internal static partial class EditorContent
{
    /// <summary>
    /// The tab colours. Build hands both to the screen, so it can recolour the tabs with the same
    /// pair BottomPanel starts them in.
    /// </summary>
    private static readonly Rgba Chosen = Sky;
    private static readonly Rgba Other = Rgba.FromBytes(86, 80, 130);
    private static readonly Rgba Note = Rgba.FromBytes(196, 186, 255);

    /// <summary>
    /// Returns the finished screen. The list and the name card start inactive, while the main
    /// canvas is left as it was created.
    /// </summary>
    public static EditorScreen Build(Scene scene, LevelEditor editor, Stage stage, RoadView road)
    {
        var canvas = Canvas(scene, "EditorCanvas", ScreenLayers.Editor);
        var screen = canvas.AddComponent<EditorScreen>();
        (screen.stage, screen.editor, screen.road) = (stage, editor, road);
        (screen.chosenTab, screen.otherTab) = (Chosen, Other);
        // This has to come before the strip, the panel and the top bar: built after them, its
        // full-screen image would cover them and take their touches.
        RoadSurface(scene, canvas, screen);
        screen.strip = Strip(scene, canvas, road);
        BottomPanel(scene, canvas, screen);
        TopBar(scene, canvas, screen);
        screen.status = Label(scene, canvas, "Status", "", 38f, Top, new Vector2(0f, -340f), 1000f);
        screen.status.Color = Gold;
        screen.status.Fit = TextFit.Wrap;
        // A height of 100 gives the status line room to wrap; Label itself is only given the
        // width.
        screen.status.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1000f, 100f);
        screen.list = LevelList(scene, screen);
        screen.nameField = NameCard(scene);
        return screen;
    }

    // The whole screen beneath the panels: a touch picks a row or a spot, a drag moves a row or scrolls.
    private static void RoadSurface(Scene scene, Node canvas, EditorScreen screen)
    {
        var road = Fill(scene, "Road", canvas);
        // The image is fully transparent and is there to catch the pointer, so the drag surface
        // gets touches anywhere on the screen that no panel covers.
        Image(road, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        var surface = road.AddComponent<UiDragSurface>();
        surface.PointerDown.AddListener(screen.RoadPressed);
        surface.PointerUp.AddListener(screen.RoadReleased);
        surface.DragStarted.AddListener(screen.RoadDragStarted);
        surface.Dragged.AddListener(screen.RoadDragged);
        surface.DragEnded.AddListener(screen.RoadDragEnded);
    }

    // The whole road beside the view, between the two panels on the right.
    private static RoadStrip Strip(Scene scene, Node canvas, RoadView road)
    {
        // The strip runs from 820 to 1520 above the bottom edge. The bottom panel ends at 20 + 760
        // = 780, which leaves 40 between them.
        var node = Element(scene, "RoadStrip", canvas, new Vector2(1f, 0f), new Vector2(-24f, 820f), new Vector2(56f, 700f));
        Image(node, Night, catchesPointer: true).CornerRadius = 20f;
        var strip = node.AddComponent<RoadStrip>();
        (strip.road, strip.length, strip.markColour, strip.chosenColour) = (road, node.GetComponent<RectTransform>()!, Rgba.White, Gold);
        // Road distance is mapped to height as 700 * z / ArenaEndZ: z = 0 is the strip's foot,
        // ArenaEndZ its top, and half of ArenaEndZ is 350. The 700 here and in the stretch's
        // height must stay equal to the strip's own height above, or the red stretch no longer
        // matches the road.
        var enemies = Element(scene, "EnemyStretch", node, Bottom, new Vector2(-18f, 700f * LevelLayout.EnemyStretchStartZ / LevelLayout.ArenaEndZ),
            new Vector2(8f, 700f * (LevelLayout.EnemyStretchEndZ - LevelLayout.EnemyStretchStartZ) / LevelLayout.ArenaEndZ));
        Image(enemies, Red, UiShape.Rectangle);
        // One mark for each row a level can hold at most, made once. They all start at the strip's
        // foot, and RoadStrip has to move them and hide those without a row.
        strip.marks = new UiImage[LevelLayout.MostOwnGatePairs];
        for (var i = 0; i < strip.marks.Length; i++)
        {
            var mark = UiElements.Place(scene, $"Mark{i}", node, Bottom, Vector2.Zero, new Vector2(36f, 8f));
            // With the pivot in the middle, a mark's position is its centre, so it sits evenly on
            // its row's spot and not above it.
            mark.Pivot = Middle;
            strip.marks[i] = Image(mark.Node, Rgba.White, UiShape.Rectangle);
        }
        strip.inView = UiElements.Place(scene, "InView", node, Bottom, Vector2.Zero, new Vector2(56f, 40f));
        Image(strip.inView.Node, Rgba.White.WithAlpha(0.25f)).CornerRadius = 8f;
        var surface = node.AddComponent<UiDragSurface>();
        // A press and a drag call the same handler, so the first touch already counts and the drag
        // then carries on from it.
        surface.PointerDown.AddListener(strip.Pointed);
        surface.Dragged.AddListener(strip.Pointed);
        return strip;
    }

    private static void TopBar(Scene scene, Node canvas, EditorScreen screen)
    {
        var bar = Element(scene, "TopBar", canvas, Top, new Vector2(0f, -20f), new Vector2(1040f, 300f));
        Image(bar, Card, catchesPointer: true).CornerRadius = 44f;
        Button(scene, bar, "BackButton", "BACK", Red, TopLeft, new Vector2(20f, -20f), new Vector2(210f, 120f)).OnClick.AddListener(screen.Back);
        var name = Button(scene, bar, "NameButton", "", Night.WithAlpha(1f), Top, new Vector2(0f, -20f), new Vector2(500f, 120f));
        name.OnClick.AddListener(screen.Rename);
        // The button is built with an empty caption, which the screen fills with the level's name.
        // The small minimum size lets a long name shrink to fit the button.
        screen.levelName = Caption(name);
        screen.levelName.MinFontSize = 14f;
        Button(scene, bar, "PlayButton", "PLAY", Green, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(210f, 120f)).OnClick.AddListener(screen.Play);

        // The order matters: the lines after the loop pick undo, redo, view and save by index 0 to
        // 3. A tool put in before them would hand the screen the wrong buttons.
        var tools = new (string Name, string Caption, Rgba Colour, Action Press)[]
        {
            ("UndoButton", "UNDO", Other, screen.Undo), ("RedoButton", "REDO", Other, screen.Redo), ("ViewButton", "TOP VIEW", Sky, screen.ToggleView),
            ("SaveButton", "SAVE", Advert, screen.SaveOrCopy), ("LevelsButton", "LEVELS", Sky, screen.OpenList),
        };
        var buttons = new UiButton[tools.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            // Index 2 is the middle of five, so the buttons are at -408, -204, 0, 204 and 408.
            // Each is 170 wide, which leaves gaps of 34; the outer edges reach 493, within the
            // bar's half width of 520. Another count of tools needs another middle and pitch.
            buttons[i] = Button(scene, bar, tools[i].Name, tools[i].Caption, tools[i].Colour, Bottom, new Vector2((i - 2) * 204f, 20f), new Vector2(170f, 100f));
            buttons[i].OnClick.AddListener(tools[i].Press);
        }
        (screen.undo, screen.redo) = (buttons[0], buttons[1]);
        (screen.viewCaption, screen.saveCaption) = (Caption(buttons[2]), Caption(buttons[3]));
    }

    private static void BottomPanel(Scene scene, Node canvas, EditorScreen screen)
    {
        var panel = Element(scene, "Panel", canvas, Bottom, new Vector2(0f, 20f), new Vector2(1040f, 760f));
        // The panel catches the pointer, so a touch between its buttons does not reach the road
        // behind it.
        Image(panel, Card, catchesPointer: true).CornerRadius = 44f;
        // The tabs are 310 wide and centred at -165 and 165, which leaves 20 between them. Gates
        // starts in the chosen colour because LevelPage switches its own page off; the two must
        // agree.
        screen.gatesTab = Button(scene, panel, "GatesTab", "GATES", Chosen, Top, new Vector2(-165f, -20f), new Vector2(310f, 96f));
        screen.gatesTab.OnClick.AddListener(screen.ShowGates);
        screen.levelTab = Button(scene, panel, "LevelTab", "LEVEL", Other, Top, new Vector2(165f, -20f), new Vector2(310f, 96f));
        screen.levelTab.OnClick.AddListener(screen.ShowLevel);
        screen.gatesPage = GatesPage(scene, panel, screen);
        screen.levelPage = LevelPage(scene, panel, screen);
    }

    /// <summary>The caption a <see cref="ScreenElements.Button"/> was built with.</summary>
    private static UiText Caption(UiButton button) => button.Node.GetComponentInChildren<UiText>()!;

    /// <summary>
    /// A square button that calls press on each click. The side is 90 unless given: the pager uses
    /// 110 and the gate mix 76.
    /// </summary>
    private static UiButton Small(Scene scene, Node parent, string name, string caption, Vector2 anchor, Vector2 position, Action press, float size = 90f)
    {
        var button = Button(scene, parent, name, caption, Sky, anchor, position, new Vector2(size, size));
        button.OnClick.AddListener(press);
        return button;
    }
}
