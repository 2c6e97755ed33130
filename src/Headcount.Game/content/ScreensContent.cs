/*
 * Creates the canvases and their elements from code and hands back the components that the wiring
 * listens to. Build calls one method for each screen, which lays out its canvas with the
 * ScreenElements helpers and stores in the screen's component the elements it has to reach later.
 * The play, success and game-over methods switch their canvas off as their last step, leaving it
 * to the game's events to show them. Node names are more than labels: the wiring finds buttons by
 * them and the animation clips find their targets by them, so a rename has to be made on both
 * sides.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;

namespace Headcount.Game.Content;

/// <summary>The five screens as the game ships them: their layout, texts and controls. Which screen
/// shows when, and what the controls call, is wired by <see cref="GameScene"/>.</summary>
internal static class ScreensContent
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// move into the screen and offsets from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Coins a won level pays until something works the pay out.</summary>
    private const int LevelPay = 100;

    public static AllCanvases Build(Scene scene) => new()
    {
        persistent = Persistent(scene),
        home = Home(scene),
        playArea = PlayArea(scene),
        success = Success(scene),
        gameOver = GameOver(scene),
    };

    private static PersistentCanvas Persistent(Scene scene)
    {
        // Sort order 10 is above the 6 of the result screens, so their full-screen backdrops do
        // not cover the coin count; home and play lie at 1.
        var canvas = Canvas(scene, "PersistentCanvas", 10);
        var pill = Element(scene, "Coins", canvas, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(330f, 110f));
        // The radius is half the pill's height of 110, which makes its ends half circles; the two
        // have to change together.
        Image(pill, Night).CornerRadius = 55f;
        Image(Element(scene, "CoinIcon", pill, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(86f, 86f)), Gold, UiShape.Coin);
        // Anchored and aligned to the right, so a longer balance grows leftwards, towards the
        // icon.
        var coinTxt = Label(scene, pill, "CoinTxt", "0", 60f, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 210f);
        coinTxt.Alignment = TextAlignment.Right;
        coinTxt.RichText = true;

        var persistent = canvas.AddComponent<PersistentCanvas>();
        persistent.coinTxt = coinTxt;
        // No graphic, so no pointer ever reaches it: only the game clicks it, to start play.
        persistent.btn = Element(scene, "StartPlay", canvas, Middle, Vector2.Zero, Vector2.Zero).AddComponent<UiButton>();
        return persistent;
    }

    private static HomeCanvas Home(Scene scene)
    {
        var canvas = Canvas(scene, "HomeCanvas", 1);
        var surface = Fill(scene, "DragToStart", canvas);
        surface.Tag = "UiDrag";
        // The image is fully transparent and is there for the pointer: an element without a
        // graphic would not receive the press that starts a drag.
        Image(surface, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        surface.AddComponent<UiDragSurface>();

        var home = canvas.AddComponent<HomeCanvas>();
        home.levelTxt = Label(scene, canvas, "LevelTxt", "Level 1", 110f, Top, new Vector2(0f, -700f));
        Label(scene, canvas, "Hint", "Drag to steer your crowd", 54f, Bottom, new Vector2(0f, 990f));
        var start = Button(scene, canvas, "PlayButton", "PLAY", Green, Bottom, new Vector2(0f, 760f), new Vector2(520f, 170f));
        // Another transparent fill that catches the pointer, created after the other controls;
        // HomeCanvas is given the node so that it has hold of it.
        home.blockingImg = Fill(scene, "BlockingImg", canvas);
        Image(home.blockingImg, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        return home;
    }

    private static PlayCanvas PlayArea(Scene scene)
    {
        var canvas = Canvas(scene, "PlayCanvas", 1);
        SteeringContent.Build(scene, canvas);
        var play = canvas.AddComponent<PlayCanvas>();
        play.levelNoTxt = Label(scene, canvas, "LevelNoTxt", "LEVEL 1", 64f, Top, new Vector2(0f, -70f));
        var bar = Element(scene, "LevelBar", canvas, Top, new Vector2(0f, -180f), new Vector2(640f, 44f));
        Image(bar, Night).CornerRadius = 22f;
        play.fillBarLevel = Image(Fill(scene, "Fill", bar), Gold);
        play.fillBarLevel.CornerRadius = 22f;
        play.fillBarLevel.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; its fill grows horizontally as FillAmount goes from 0 towards 1.
        play.fillBarLevel.FillAmount = 0f;

        // The curves are written for t from 0 to 1. The text grows from 0.6 to full size by t =
        // 0.15, stays opaque until 0.7 and then fades, so at 0.85 its alpha is 0.5 and at 1 it is
        // gone, 260 units above its start.
        var rise = new AnimationClip("TextAppear", 1.1f)
            .Move("Text", t => new Vector3(0f, 260f * t, 0f))
            .Scale("Text", t => Vector3.One * (t < 0.15f ? 0.6f + t / 0.15f * 0.4f : 1f))
            .Fade("Text", t => t < 0.7f ? 1f : (1f - t) / 0.3f);
        play.txtAppearAnim = new ClipPlayer[3];
        for (var i = 0; i < play.txtAppearAnim.Length; i++)
        {
            // The clip moves the child named Text and not the holder, so the three players can
            // share one clip while each keeps its own place, at x = -160, 0 and 160.
            var holder = Element(scene, $"TextAppear{i}", canvas, Middle, new Vector2((i - 1) * 160f, 260f), new Vector2(900f, 120f));
            var text = Label(scene, holder, "Text", "", 84f, Middle, Vector2.Zero, 900f);
            text.Color = Gold;
            var anim = holder.AddComponent<ClipPlayer>();
            anim.Clip = rise;
            play.txtAppearAnim[i] = anim;
        }

        // A coin rests below the screen; its flight starts mid-screen and ends at the coin display.
        var fly = new AnimationClip("CoinFly", 0.8f)
            .Move("Coin", t => new Vector3(400f * t, 1100f + 800f * t, 0f))
            .Scale("Coin", t => Vector3.One * (1f - 0.5f * t))
            .Fade("Coin", t => 1f - t * t);
        for (var i = 0; i < 3; i++)
        {
            var holder = Element(scene, $"CoinAnim{i}", canvas, Middle, Vector2.Zero, new Vector2(90f, 90f));
            // The resting y of -1100 cancels the 1100 the clip starts with. At t = 0 the coin is
            // at the centre, and at t = 1 it is at (400, 800), half as large and fully faded.
            // Changing one of the two numbers alone shifts the whole flight.
            var coin = Element(scene, "Coin", holder, Middle, new Vector2(0f, -1100f), new Vector2(90f, 90f));
            Image(coin, Gold, UiShape.Coin);
            var anim = holder.AddComponent<ClipPlayer>();
            anim.Clip = fly;
            play.coinAnims.Add(anim);
        }
        // Switched off only after the elements and players are attached; the play event shows it.
        canvas.SetActive(false);
        return play;
    }

    private static SuccessCanvas Success(Scene scene)
    {
        var canvas = Canvas(scene, "SuccessCanvas", 6);
        // The backdrop catches the pointer as well as darkening the view, so presses beside the
        // button do not reach the screens sorted below.
        Image(Fill(scene, "Backdrop", canvas), Night, UiShape.Rectangle, catchesPointer: true);
        var success = canvas.AddComponent<SuccessCanvas>();
        success.thisCanvas = canvas.GetComponent<Canvas>()!;
        Label(scene, canvas, "Title", "LEVEL COMPLETE!", 110f, Top, new Vector2(0f, -700f)).Color = Gold;
        // The label and finalCoins both start from LevelPay, so the amount shown and the amount
        // held agree until something sets them anew.
        success.countAdding = Label(scene, canvas, "CountAdding", LevelPay.ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, Middle, new Vector2(40f, -60f), 400f);
        Image(Element(scene, "CoinIcon", canvas, Middle, new Vector2(-150f, -60f), new Vector2(110f, 110f)), Gold, UiShape.Coin);
        // A small element without an image, at the same offset as the coin icon above it, which
        // gives SuccessCanvas the icon's position; move both together.
        success.pivotForCoins = Element(scene, "PivotForCoins", canvas, Middle, new Vector2(-150f, -60f), new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        success.fillBarFilledTxt = Label(scene, canvas, "FillBarFilledTxt", "", 56f, Middle, new Vector2(0f, -220f));
        success.originalBtn = Button(scene, canvas, "NextButton", "NEXT", Green, Bottom, new Vector2(0f, 380f), new Vector2(560f, 170f));
        success.finalCoins = LevelPay;
        canvas.SetActive(false);
        return success;
    }

    private static GameOverCanvas GameOver(Scene scene)
    {
        var canvas = Canvas(scene, "GameOverCanvas", 6);
        Image(Fill(scene, "Backdrop", canvas), Night, UiShape.Rectangle, catchesPointer: true);
        var gameOver = canvas.AddComponent<GameOverCanvas>();
        Label(scene, canvas, "Title", "LEVEL FAILED", 110f, Top, new Vector2(0f, -700f)).Color = Red;
        Label(scene, canvas, "Hint", "Gather a bigger crowd before the boss!", 52f, Middle, new Vector2(0f, -60f));
        // The button is not stored in the component: the wiring finds it under this canvas by the
        // name RetryButton.
        Button(scene, canvas, "RetryButton", "TRY AGAIN", Gold, Bottom, new Vector2(0f, 380f), new Vector2(600f, 170f));
        canvas.SetActive(false);
        return gameOver;
    }
}
