/*
 * Builds the node tree that the drawing tests render and sample. Build places most elements by an
 * offset from the centre of their parent, with y pointing up, through small helpers that pass the
 * work to UiElements. Its positions and sizes are tied to the pixel coordinates in UiDrawingTests,
 * so an element moved here may need its sample point moved there.
 */
using System.Numerics;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>A canvas with one of everything the UI draws, laid out in reference units, so a screenshot
/// can check colours at known places.</summary>
internal static class TestCanvas
{
    /// <summary>
    /// UiDrawingTests compares pixels with these same fields, allowing 12 steps per channel, so
    /// neighbouring colours must differ by more than that in some channel.
    /// </summary>
    public static readonly Rgba Backdrop = new(0.1f, 0.1f, 0.15f);
    public static readonly Rgba Green = new(0.3f, 0.78f, 0.34f);
    public static readonly Rgba Yellow = new(1f, 0.82f, 0.1f);
    public static readonly Rgba Grey = new(0.45f, 0.45f, 0.5f);
    public static readonly Rgba Pink = new(1f, 0.3f, 0.6f);
    public static readonly Rgba Blue = new(0.2f, 0.5f, 1f);

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        // The backdrop fills the canvas and is added first so that the rest shows on top of it.
        // Its zero size does not matter, as Stretch replaces it.
        var backdrop = Element(scene, canvas, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        Image(backdrop, UiShape.Rectangle, Backdrop);

        // A blue strip across the top: checks that the top of the canvas is the top of the window.
        var top = Element(scene, canvas, "Top Strip", new Vector2(0, -60), new Vector2(-80, 120));
        // These settings replace the centre placement given above. Anchored along the whole top
        // edge, the strip is 80 units narrower than the canvas, 1000 of 1080, and with its pivot
        // on its upper edge it runs from 40 to 160 units below the top.
        var topRect = top.GetComponent<RectTransform>()!;
        topRect.AnchorMin = new Vector2(0, 1);
        topRect.AnchorMax = Vector2.One;
        topRect.Pivot = new Vector2(0.5f, 1f);
        topRect.AnchoredPosition = new Vector2(0, -40);
        Image(top, UiShape.RoundedRectangle, Blue);
        Label(Element(scene, top, "Level", Vector2.Zero, new Vector2(900, 120)), "LEVEL 12", 64f);

        Label(Element(scene, canvas, "Numbers", new Vector2(0, 620), new Vector2(1000, 180)), "x35 ÷30 +12 -7", 120f);
        Label(Element(scene, canvas, "Lines", new Vector2(0, 420), new Vector2(1000, 200)), "BOSS FIGHT!!\n100% done", 64f);

        var bar = Element(scene, canvas, "Bar Back", new Vector2(0, 220), new Vector2(800, 60));
        Image(bar, UiShape.RoundedRectangle, Grey).CornerRadius = 30f;
        var fill = Image(Element(scene, bar, "Bar Fill", Vector2.Zero, new Vector2(800, 60)), UiShape.RoundedRectangle, Yellow);
        fill.CornerRadius = 30f;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill covers 480 of the 800 units, from -400 to 80. In a window 540 px wide that is x
        // 70 to 310, with the grey of the bar behind it showing from there to 470.
        fill.FillAmount = 0.6f;

        var dial = Image(Element(scene, canvas, "Dial", new Vector2(-300, -50), new Vector2(300, 300)), UiShape.Circle, Pink);
        dial.FillMethod = FillMethod.Radial;
        // Three quarters of a turn leave one quarter of the circle empty, so a test can sample a
        // filled and an empty place at the same height.
        dial.FillAmount = 0.75f;
        Image(Element(scene, canvas, "Coin", new Vector2(60, -50), new Vector2(160, 160)), UiShape.Coin, Rgba.White);
        Label(Element(scene, canvas, "Coins", new Vector2(300, -50), new Vector2(300, 120)), "1250", 80f);

        var play = Element(scene, canvas, "Play", new Vector2(0, -400), new Vector2(640, 200));
        Image(play, UiShape.RoundedRectangle, Green).CornerRadius = 60f;
        play.AddComponent<UiButton>();
        // The offset counts from the button, so the arrow's centre is at (-220, -400) on the
        // canvas, which is pixel (160, 680) in a 540×960 window.
        Image(Element(scene, play, "Arrow", new Vector2(-220, 0), new Vector2(120, 120)), UiShape.PlayArrow, Rgba.White);
        Label(Element(scene, play, "Text", new Vector2(60, 0), new Vector2(420, 160)), "PLAY", 90f);

        var locked = Element(scene, canvas, "Locked", new Vector2(0, -660), new Vector2(640, 160));
        Image(locked, UiShape.RoundedRectangle, Green);
        // The face has the same green as the play button, so a difference in how the two are drawn
        // comes from this flag.
        locked.AddComponent<UiButton>().Interactable = false;
        Image(Element(scene, locked, "Lock", new Vector2(-220, 0), new Vector2(110, 110)), UiShape.Lock, Rgba.White);
        Label(Element(scene, locked, "Text", new Vector2(60, 0), new Vector2(420, 140)), "LOCKED", 70f);

        // Positions and icons are paired by index, so an icon added below needs a position here,
        // or the loop runs past the end of this array.
        float[] iconX = [-330, -110, 110, 330];
        UiShape[] icons = [UiShape.Sound, UiShape.SoundOff, UiShape.Vibration, UiShape.Pause];
        for (var i = 0; i < icons.Length; i++)
            Image(Element(scene, canvas, icons[i].ToString(), new Vector2(iconX[i], -860), new Vector2(150, 150)), icons[i], Rgba.White);
    }

    private static Node Element(Scene scene, Node parent, string name, Vector2 position, Vector2 size) =>
        UiElements.Place(scene, name, parent, UiElements.Centre, position, size).Node;

    /// <summary>
    /// The image is returned so that the caller can go on to set its corner radius and fill.
    /// </summary>
    private static UiImage Image(Node node, UiShape shape, Rgba color) => UiElements.Image(node, color, shape);

    private static void Label(Node node, string text, float size) => UiElements.Label(node, text, size);
}
