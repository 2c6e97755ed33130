using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;

namespace Headcount.Game.Content;

/// <summary>The five screens of the game controller as the game ships them: their layout, texts and
/// controls. Which screen shows when, and what the controls call, is wired by <see cref="GameScene"/>.
/// The top edge is left to the connection banner: no screen puts anything in its top
/// <see cref="BannerStrip"/> units.</summary>
internal static class ScreensContent
{
    /// <summary>The strip along the top edge that every screen leaves to the connection banner.</summary>
    public const float BannerStrip = 90f;

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Where the coin display sits, and so where flying coins land.</summary>
    public static readonly Vector2 CoinPillCentre = new(1080f - 40f - 165f, 1920f - 140f);

    /// <summary>Where the top row's room starts, past the play screen's pause button, and ends, short
    /// of the screen's right edge.</summary>
    private const float RowLeft = 40f + 110f;
    private const float RowRight = 40f;

    public static BuiltScreens Build(Scene scene)
    {
        var persistent = Persistent(scene, out var topRow);
        var home = Home(scene);
        var play = PlayArea(scene);
        var won = ResultScreensContent.Success(scene);
        var lost = ResultScreensContent.GameOver(scene);
        topRow.level = play.Canvas.levelNoTxt;
        var canvases = new AllCanvases { persistent = persistent, home = home.Canvas, playArea = play.Canvas, success = won.Canvas, gameOver = lost.Canvas };
        return new BuiltScreens(canvases, home, play, won, lost);
    }

    private static PersistentCanvas Persistent(Scene scene, out TopRow topRow)
    {
        var canvas = Canvas(scene, "PersistentCanvas", ScreenLayers.Coins);
        const float iconMargin = 8f, iconSize = 94f, textMargin = 30f;
        var pill = Element(scene, "Coins", canvas, new Vector2(1f, 1f), new Vector2(-RowRight, -85f), new Vector2(330f, 110f));
        Image(pill, Night).CornerRadius = 55f;
        Image(Element(scene, "CoinIcon", pill, new Vector2(0f, 0.5f), new Vector2(iconMargin, 0f), new Vector2(iconSize, iconSize)), Gold, UiShape.Coin);
        var coinTxt = Label(scene, pill, "CoinTxt", "0", 60f, new Vector2(1f, 0.5f), new Vector2(-textMargin, 0f), 210f);
        // Low enough that a larger text size keeps the balance clear of the connection banner's button.
        coinTxt.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(210f, 72f);
        coinTxt.Alignment = TextAlignment.Right;
        coinTxt.RichText = true;
        var row = topRow = pill.AddComponent<TopRow>();
        (row.coinTxt, row.room) = (coinTxt, iconMargin + iconSize + iconMargin + textMargin);
        (row.leftEnd, row.rightEnd, row.gap) = (RowLeft, RowRight, 24f);

        var persistent = canvas.AddComponent<PersistentCanvas>();
        persistent.coinTxt = coinTxt;
        // No graphic, so no pointer ever reaches it: only the game clicks it, to start play.
        persistent.btn = Element(scene, "StartPlay", canvas, Middle, Vector2.Zero, Vector2.Zero).AddComponent<UiButton>();
        persistent.btn.Focusable = false;
        return persistent;
    }

    private static HomeScreen Home(Scene scene)
    {
        var canvas = Canvas(scene, "HomeCanvas", ScreenLayers.Home);
        var surface = Fill(scene, "DragToStart", canvas);
        surface.Tag = "UiDrag";
        Image(surface, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        var dragToStart = surface.AddComponent<UiDragSurface>();

        var home = canvas.AddComponent<HomeCanvas>();
        // Narrow enough to clear the button column beside it, however many digits the level has, and as
        // high as the text and no more, so a larger text size keeps it clear of the prompt's focus ring.
        home.levelTxt = Label(scene, canvas, "LevelTxt", "Level 1", 120f, Top, new Vector2(0f, -581f));
        home.levelTxt.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(660f, 140f);
        var prompt = StartPrompt(scene, canvas);
        var settings = IconButton(scene, canvas, "SettingsButton", UiShape.Gear, Sky, TopLeft, new Vector2(40f, -115f), 130f, "SETTINGS");
        var skins = IconButton(scene, canvas, "SkinsButton", UiShape.Figure, Advert, TopLeft, new Vector2(40f, -330f), 130f, "SKINS");
        // The record of one's games stands apart from the left column, under the coin pill.
        var stats = IconButton(scene, canvas, "StatsButton", UiShape.Chart, Green, TopRight, new Vector2(-40f, -250f), 130f, "STATS");
        // The player's own levels, made and played, in the lower corners: the middle is the start prompt's.
        var edit = IconButton(scene, canvas, "EditButton", UiShape.Pencil, Sky, BottomLeft, new Vector2(40f, 170f), 130f, "EDIT");
        var myLevels = IconButton(scene, canvas, "MyLevelsButton", UiShape.Flag, Red, BottomRight, new Vector2(-40f, 170f), 130f, "MY LEVELS");
        home.blockingImg = Fill(scene, "BlockingImg", canvas);
        Image(home.blockingImg, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        return new HomeScreen(home, dragToStart, prompt, settings, skins, stats, edit, myLevels);
    }

    // The prompt catches no pointer: a touch on it lands on the drag surface beneath, whose first touch
    // starts play. It is a button for the keys and the gamepad only, the first the home screen focuses.
    private static UiButton StartPrompt(Scene scene, Node canvas)
    {
        var prompt = Element(scene, "StartPrompt", canvas, Bottom, new Vector2(0f, 960f), new Vector2(760f, 200f));
        // A finger on the road, swaying as a drag would: a white hand on a dark edge, so it reads on
        // the pale road, and a ring where its fingertip touches.
        var pointer = Element(scene, "Pointer", prompt, Bottom, new Vector2(0f, -480f), new Vector2(140f, 140f));
        Image(Element(scene, "Touch", pointer, Top, new Vector2(0f, 25f), new Vector2(80f, 80f)), Sky.WithAlpha(0.55f), UiShape.Circle);
        Image(Element(scene, "Edge", pointer, Middle, Vector2.Zero, new Vector2(140f, 140f)), Night.WithAlpha(0.9f), UiShape.Hand);
        Image(Element(scene, "Hand", pointer, Middle, new Vector2(2f, -6f), new Vector2(116f, 116f)), Rgba.White, UiShape.Hand);
        var caption = Label(scene, prompt, "Caption", "HOLD & DRAG TO PLAY", 62f, Bottom, new Vector2(0f, -20f), 900f);
        caption.Color = Gold;
        var pulse = prompt.AddComponent<ClipPlayer>();
        pulse.Clip = new AnimationClip("StartPulse", 1.2f, looping: true)
            .Scale("Caption", t => Vector3.One * (1f + 0.06f * MathF.Sin(t * MathF.Tau)))
            .Move("Pointer", t => new Vector3(90f * MathF.Sin(t * MathF.Tau), 0f, 0f))
            .Scale("Pointer/Touch", t => Vector3.One * (0.8f + 0.25f * MathF.Sin(t * MathF.Tau * 2f)));
        prompt.AddComponent<PlayOnEnable>();
        return prompt.AddComponent<UiButton>();
    }

    private static PlayScreen PlayArea(Scene scene)
    {
        var canvas = Canvas(scene, "PlayCanvas", ScreenLayers.Play);
        var play = canvas.AddComponent<PlayCanvas>();
        play.dragControls = SteeringContent.Build(scene, canvas);
        play.levelNoTxt = Label(scene, canvas, "LevelNoTxt", "LEVEL 1", 64f, Top, new Vector2(0f, -110f), 500f);
        var bar = Element(scene, "LevelBar", canvas, Top, new Vector2(0f, -220f), new Vector2(600f, 44f));
        Image(bar, Night).CornerRadius = 22f;
        play.fillBarLevel = Image(Fill(scene, "Fill", bar), Gold);
        play.fillBarLevel.CornerRadius = 22f;
        play.fillBarLevel.FillMethod = FillMethod.Horizontal;
        play.fillBarLevel.FillAmount = 0f;
        // Start and Esc pause during play, when the keys and the gamepad steer: no focus for it.
        var pause = IconButton(scene, canvas, "PauseButton", UiShape.Pause, Night, TopLeft, new Vector2(40f, -120f), 110f);
        pause.Focusable = false;
        DragHandle(scene, canvas, play);
        FloatingTexts(scene, canvas, play);
        canvas.SetActive(false);
        return new PlayScreen(play, pause);
    }

    private static void DragHandle(Scene scene, Node canvas, PlayCanvas play)
    {
        play.handleParent = Element(scene, "HandleParent", canvas, Vector2.Zero, Vector2.Zero, new Vector2(130f, 130f)).GetComponent<RectTransform>()!;
        play.handleParent.Pivot = Middle;
        var handle = Element(scene, "Handle", play.handleParent.Node, Middle, Vector2.Zero, new Vector2(130f, 130f));
        Image(handle, Rgba.White.WithAlpha(0f), UiShape.Circle);
        play.handleToMove = handle.GetComponent<RectTransform>();
        play.holdMoveObj = handle;
    }

    private static void FloatingTexts(Scene scene, Node canvas, PlayCanvas play)
    {
        var rise = new AnimationClip("TextAppear", 1.1f)
            .Move("Text", t => new Vector3(0f, 260f * t, 0f))
            .Scale("Text", t => Vector3.One * (t < 0.15f ? 0.6f + t / 0.15f * 0.4f : 1f))
            .Fade("Text", t => t < 0.7f ? 1f : (1f - t) / 0.3f);
        play.txtAppearAnim = new ClipPlayer[3];
        for (var i = 0; i < play.txtAppearAnim.Length; i++)
        {
            var holder = Element(scene, $"TextAppear{i}", canvas, Middle, new Vector2((i - 1) * 160f, 260f), new Vector2(900f, 120f));
            var text = Label(scene, holder, "Text", "", 84f, Middle, Vector2.Zero, 900f);
            text.Color = Gold;
            var anim = holder.AddComponent<ClipPlayer>();
            anim.Clip = rise;
            play.txtAppearAnim[i] = anim;
        }
    }

    /// <summary>The flying coins a won level pays with, on the always-shown coin canvas so they fly over
    /// every screen into the coin display. Each animation throws a handful of coins from where it is
    /// put towards the display; between flights the coins wait far below the screen.</summary>
    public static List<ClipPlayer> CoinAnimations(Scene scene, Node persistentCanvas, Vector2 from)
    {
        const float Parked = 6000f;
        var flight = CoinPillCentre - from;
        var fly = new AnimationClip("CoinFly", 0.9f);
        var spreads = new[] { new Vector2(-70f, 30f), new Vector2(60f, 70f), new Vector2(0f, -60f), new Vector2(90f, -20f), new Vector2(-50f, -80f) };
        for (var c = 0; c < spreads.Length; c++)
        {
            var spread = spreads[c];
            var delay = c * 0.07f;
            fly.Move($"Coin{c}", t =>
                {
                    if (t <= delay || t >= 1f) return Vector3.Zero;
                    var k = (t - delay) / (1f - delay);
                    var burst = spread * MathF.Min(k * 5f, 1f) * (1f - k);
                    var lift = MathF.Sin(k * MathF.PI) * 160f;
                    return new Vector3(burst.X + flight.X * k * k - lift * 0.4f, Parked + burst.Y + flight.Y * k * k + lift, 0f);
                })
                .Scale($"Coin{c}", t => Vector3.One * (1f - 0.4f * t));
        }
        var anims = new List<ClipPlayer>();
        for (var i = 0; i < 3; i++)
        {
            var holder = Element(scene, $"CoinAnim{i}", persistentCanvas, Vector2.Zero, from, new Vector2(84f, 84f));
            holder.GetComponent<RectTransform>()!.Pivot = Middle;
            for (var c = 0; c < spreads.Length; c++)
                Image(Element(scene, $"Coin{c}", holder, Middle, new Vector2(0f, -Parked), new Vector2(84f, 84f)), Gold, UiShape.Coin);
            var anim = holder.AddComponent<ClipPlayer>();
            anim.Clip = fly;
            anims.Add(anim);
        }
        return anims;
    }
}
