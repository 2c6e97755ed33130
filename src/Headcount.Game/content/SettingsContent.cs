using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The one settings screen, which is also the pause: resume, the sound and vibration switches
/// with their on and off looks, the player's options (gate colours, reduced motion, text size), the
/// controls page and quit, over a dimmed game that it holds still; the controls page, which takes its
/// place; and the question quit asks before the program ends.</summary>
internal static class SettingsContent
{
    /// <summary>Above every screen of the game and the connection notice, below the level picker.</summary>
    public const int SortOrder = 200;

    /// <summary>The quit question, over the settings screen.</summary>
    private const int QuestionSortOrder = SortOrder + 50;

    /// <summary>The colour of the settings screen's panels.</summary>
    public static readonly Rgba Panel = Rgba.FromBytes(61, 51, 122);
    private static readonly Rgba SwitchOn = Sky;
    private static readonly Rgba SwitchOff = Grey;
    // Lighter than the screen's panel and solid, so the question reads as a card of its own on top.
    private static readonly Rgba QuestionCard = Rgba.FromBytes(88, 74, 168);

    // The option rows: a caption on the left, the value's button on the right.
    private const float RowCaptionX = -195f, RowCaptionWidth = 390f, RowValueX = 215f;
    private static readonly Vector2 RowValueSize = new(330f, 100f);

    public static PauseScreen Build(Scene scene)
    {
        var root = scene.CreateNode("Pause");
        var pause = root.AddComponent<PauseScreen>();
        var canvas = Canvas(scene, "SettingsCanvas", SortOrder, holdsFocus: true);
        canvas.SetParent(root, keepWorld: false);
        pause.screen = canvas;
        Image(Fill(scene, "Dim", canvas), new Rgba(0.05f, 0.03f, 0.12f, 0.62f), UiShape.Rectangle, catchesPointer: true);

        var panel = Element(scene, "Panel", canvas, Middle, Vector2.Zero, new Vector2(880f, 1560f));
        Image(panel, Panel).CornerRadius = 64f;
        pause.title = Label(scene, panel, "Title", "PAUSED", 110f, Top, new Vector2(0f, -40f), 760f);

        var resume = Button(scene, panel, "Resume", "RESUME", Green, Middle, new Vector2(0f, 450f), new Vector2(620f, 130f));
        resume.OnClick.AddListener(pause.Resume);
        pause.resumeCaption = resume.Node.FindChild("Caption")!.GetComponent<UiText>();
        var settings = canvas.AddComponent<SettingScreen>();
        Switch(scene, panel, "Sound", "SOUND", -150f, UiShape.Sound, UiShape.SoundOff, settings.soundOn, settings.soundOff, settings.OnMusicButtonPressed);
        Switch(scene, panel, "Vibration", "VIBRATION", 150f, UiShape.Vibration, UiShape.VibrationOff, settings.hapticOn, settings.hapticOff, settings.OnVibrateButtonPressed);
        OptionRows(scene, panel, canvas.AddComponent<OptionSwitches>());
        Button(scene, panel, "Controls", "CONTROLS", Sky, Middle, new Vector2(0f, -420f), new Vector2(520f, 110f)).OnClick.AddListener(pause.OpenControls);
        Button(scene, panel, "Quit", "QUIT", Red, Middle, new Vector2(0f, -590f), new Vector2(620f, 130f)).OnClick.AddListener(pause.AskQuit);
        pause.controls = ControlsContent.Build(scene, root, pause);
        canvas.SetActive(false);
        pause.quitQuestion = QuitQuestion(scene, root, pause);
        return pause;
    }

    // CANCEL is built first, so the keys and the gamepad start on it; and neither answer lies where the
    // screen's QUIT was, so a second click on QUIT answers nothing.
    private static Node QuitQuestion(Scene scene, Node root, PauseScreen pause)
    {
        var canvas = Canvas(scene, "QuitQuestion", QuestionSortOrder, holdsFocus: true);
        canvas.SetParent(root, keepWorld: false);
        Image(Fill(scene, "Dim", canvas), new Rgba(0.05f, 0.03f, 0.12f, 0.7f), UiShape.Rectangle, catchesPointer: true);
        var card = Element(scene, "Card", canvas, Middle, new Vector2(0f, 60f), new Vector2(820f, 460f));
        Image(card, QuestionCard).CornerRadius = 56f;
        Label(scene, card, "Question", "QUIT THE GAME?", 72f, Top, new Vector2(0f, -60f), 740f);
        Button(scene, card, "Cancel", "CANCEL", Green, Bottom, new Vector2(-190f, 60f), new Vector2(340f, 150f)).OnClick.AddListener(pause.CancelQuit);
        Button(scene, card, "QuitForGood", "QUIT", Red, Bottom, new Vector2(190f, 60f), new Vector2(340f, 150f)).OnClick.AddListener(pause.Quit);
        canvas.SetActive(false);
        return canvas;
    }

    // The gate colours, reduced motion and text size, each a caption and a button that moves it on.
    private static void OptionRows(Scene scene, Node panel, OptionSwitches options)
    {
        (options.on, options.off) = (SwitchOn, SwitchOff);
        options.palette = OptionRow(scene, panel, "GateColours", "GATE COLOURS", -20f, options.NextPalette);
        options.motion = OptionRow(scene, panel, "ReducedMotion", "REDUCED MOTION", -150f, options.ToggleReducedMotion);
        options.motionFace = options.motion.Node.Parent!.GetComponent<UiImage>()!;
        options.textSize = OptionRow(scene, panel, "TextSize", "TEXT SIZE", -280f, options.NextTextSize);
    }

    private static UiText OptionRow(Scene scene, Node panel, string name, string caption, float y, Action press)
    {
        Label(scene, panel, $"{name}Caption", caption, 44f, Middle, new Vector2(RowCaptionX, y), RowCaptionWidth);
        var value = Button(scene, panel, name, "", Sky, Middle, new Vector2(RowValueX, y), RowValueSize);
        value.OnClick.AddListener(press);
        return value.Node.FindChild("Caption")!.GetComponent<UiText>()!;
    }

    // A square switch whose colour and icon show on or off; the settings screen's event lists set them.
    private static void Switch(Scene scene, Node panel, string name, string caption, float x, UiShape onIcon, UiShape offIcon,
        EventList on, EventList off, Action press)
    {
        var node = Element(scene, name, panel, Middle, new Vector2(x, 250f), new Vector2(180f, 180f));
        var face = Image(node, SwitchOn, catchesPointer: true);
        face.CornerRadius = 40f;
        var icon = Image(Element(scene, "Icon", node, Middle, Vector2.Zero, new Vector2(134f, 134f)), Rgba.White, onIcon);
        Label(scene, panel, $"{name}Caption", caption, 44f, Middle, new Vector2(x, 88f), 300f);
        node.AddComponent<UiButton>().OnClick.AddListener(press);
        on.AddListener(() => (face.Color, icon.Shape) = (SwitchOn, onIcon));
        off.AddListener(() => (face.Color, icon.Shape) = (SwitchOff, offIcon));
    }
}
