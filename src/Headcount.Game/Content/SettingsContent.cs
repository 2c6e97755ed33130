using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The one settings screen, which is also the pause, in one column: resume, the sound and
/// vibration switches with their on and off looks, the player's options (gate colours, reduced motion,
/// text size), the controls page and quit, over a dimmed game that it holds still; the controls page, which takes its
/// place; and the question quit asks before the program ends.</summary>
internal static class SettingsContent
{
    /// <summary>The colour of the settings screen's panels.</summary>
    public static readonly Rgba Panel = Rgba.FromBytes(61, 51, 122);
    private static readonly Rgba SwitchOn = Sky;
    private static readonly Rgba SwitchOff = Grey;
    // Lighter than the screen's panel and solid, so the question reads as a card of its own on top.
    private static readonly Rgba QuestionCard = Rgba.FromBytes(88, 74, 168);

    // The panel's one column, in reference units from its middle: resume, the rows of switches and
    // options, controls, quit.
    private const float ResumeY = 460f, FirstRowY = 305f, RowStep = 140f, ControlsY = -405f, QuitY = -590f;

    // A row: a caption on the left, the value's pill on the right.
    private const float RowCaptionX = -160f, RowCaptionWidth = 420f, RowValueX = 205f;
    private static readonly Vector2 RowSize = new(760f, 100f), RowValueSize = new(320f, 76f);
    private static readonly Rgba RowColour = Rgba.FromBytes(84, 72, 158);

    public static PauseScreen Build(Scene scene)
    {
        var root = scene.CreateNode("Pause");
        var pause = root.AddComponent<PauseScreen>();
        var canvas = Canvas(scene, "SettingsCanvas", ScreenLayers.Settings, holdsFocus: true);
        canvas.SetParent(root, keepWorld: false);
        pause.screen = canvas;
        Image(Fill(scene, "Dim", canvas), new Rgba(0.05f, 0.03f, 0.12f, 0.62f), UiShape.Rectangle, catchesPointer: true);

        var panel = Element(scene, "Panel", canvas, Middle, Vector2.Zero, new Vector2(880f, 1560f));
        Image(panel, Panel).CornerRadius = 64f;
        pause.title = Label(scene, panel, "Title", "PAUSED", 110f, Top, new Vector2(0f, -40f), 760f);

        var resume = Button(scene, panel, "Resume", "RESUME", Green, Middle, new Vector2(0f, ResumeY), new Vector2(620f, 120f));
        resume.OnClick.AddListener(pause.Resume);
        pause.resumeCaption = resume.Node.FindChild("Caption")!.GetComponent<UiText>();
        var settings = canvas.AddComponent<SettingScreen>();
        Switch(scene, panel, "Sound", "SOUND", RowY(0), UiShape.Sound, UiShape.SoundOff, settings.soundOn, settings.soundOff, settings.OnMusicButtonPressed);
        Switch(scene, panel, "Vibration", "VIBRATION", RowY(1), UiShape.Vibration, UiShape.VibrationOff, settings.hapticOn, settings.hapticOff, settings.OnVibrateButtonPressed);
        var options = canvas.AddComponent<OptionSwitches>();
        (options.on, options.off) = (SwitchOn, SwitchOff);
        options.palette = OptionRow(scene, panel, "GateColours", "GATE COLOURS", RowY(2), options.NextPalette).Value;
        (options.motion, options.motionFace, _) = OptionRow(scene, panel, "ReducedMotion", "REDUCED MOTION", RowY(3), options.ToggleReducedMotion);
        options.textSize = OptionRow(scene, panel, "TextSize", "TEXT SIZE", RowY(4), options.NextTextSize).Value;
        Button(scene, panel, "Controls", "CONTROLS", Sky, Middle, new Vector2(0f, ControlsY), new Vector2(520f, 110f)).OnClick.AddListener(pause.OpenControls);
        Button(scene, panel, "Quit", "QUIT", Red, Middle, new Vector2(0f, QuitY), new Vector2(620f, 120f)).OnClick.AddListener(pause.AskQuit);
        pause.controls = ControlsContent.Build(scene, root, pause);
        canvas.SetActive(false);
        pause.quitQuestion = QuitQuestion(scene, root, pause);
        return pause;
    }

    // CANCEL is built first, so the keys and the gamepad start on it; and neither answer lies where the
    // screen's QUIT was, so a second click on QUIT answers nothing.
    private static Node QuitQuestion(Scene scene, Node root, PauseScreen pause)
    {
        var canvas = Canvas(scene, "QuitQuestion", ScreenLayers.QuitQuestion, holdsFocus: true);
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

    private static float RowY(int row) => FirstRowY - row * RowStep;

    // A row across the panel, its caption on the left and its value on a pill at the right, the whole
    // row one button that moves the option on.
    private static (UiText Value, UiImage Pill, Node Row) OptionRow(Scene scene, Node panel, string name, string caption, float y, Action press)
    {
        var row = Element(scene, name, panel, Middle, new Vector2(0f, y), RowSize);
        Image(row, RowColour, catchesPointer: true).CornerRadius = RowSize.Y * 0.4f;
        row.AddComponent<UiButton>().OnClick.AddListener(press);
        Label(scene, row, "Caption", caption, 44f, Middle, new Vector2(RowCaptionX, 0f), RowCaptionWidth).Alignment = TextAlignment.Left;
        var pill = Element(scene, "Value", row, Middle, new Vector2(RowValueX, 0f), RowValueSize);
        var face = Image(pill, Sky);
        face.CornerRadius = RowValueSize.Y * 0.5f;
        return (Label(scene, pill, "Text", "", 44f, Middle, Vector2.Zero, RowValueSize.X), face, row);
    }

    // Sound or vibration: a row whose pill shows on or off by its colour, its icon and its word; the
    // settings screen's event lists set them.
    private static void Switch(Scene scene, Node panel, string name, string caption, float y, UiShape onIcon, UiShape offIcon,
        EventList on, EventList off, Action press)
    {
        var (value, pill, row) = OptionRow(scene, panel, name, caption, y, press);
        var icon = Image(Element(scene, "Icon", row, Middle, new Vector2(RowValueX - RowValueSize.X * 0.5f + 56f, 0f), new Vector2(60f, 60f)), Rgba.White, onIcon);
        on.AddListener(() => (pill.Color, icon.Shape, value.Text) = (SwitchOn, onIcon, "ON"));
        off.AddListener(() => (pill.Color, icon.Shape, value.Text) = (SwitchOff, offIcon, "OFF"));
    }
}
