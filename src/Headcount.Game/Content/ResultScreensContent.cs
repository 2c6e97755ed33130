/*
 * Builds the two screens that can end a level, each a canvas on the results layer that holds the
 * focus and is switched off again before it is returned. ScreensContent.Build calls Success and
 * GameOver and stores the canvases they return; no button gets a listener here, so the wiring must
 * be done by the code that receives the screens. Within a canvas the order of creation is the
 * drawing order: backdrop first, then confetti, ribbon and controls. The private helpers add their
 * part under the canvas they are given, and SkinPanel also returns what Success must pass on.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Skins;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The won-level screen with its skin panel, and the lost-level screen.</summary>
internal static class ResultScreensContent
{
    /// <summary>Where the pay shows, in reference units from the bottom left: the flying coins start there.</summary>
    public static readonly Vector2 PayCentre = new(540f - 120f, 1920f - 630f);

    /// <summary>Coins a won level pays when nothing works the pay out.</summary>
    private const int LevelPay = 100;

    /// <summary>
    /// Shared by the two picture backgrounds and the per-skin silhouette sprites, so that a locked
    /// skin looks the same in all of them.
    /// </summary>
    private static readonly Rgba Silhouette = new(0.05f, 0.04f, 0.12f, 0.85f);

    public static WonScreen Success(Scene scene)
    {
        var canvas = Canvas(scene, "SuccessCanvas", ScreenLayers.Results, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Night, UiShape.Rectangle, catchesPointer: true);
        var success = canvas.AddComponent<SuccessCanvas>();
        success.thisCanvas = canvas.GetComponent<Canvas>()!;
        Confetti(scene, canvas);
        Ribbon(scene, canvas, "LEVEL COMPLETE!", Green);

        // Element sets the pivot to the anchor, here the bottom left corner, so the pivot is moved
        // to the middle to make PayCentre, (420, 1290), the coin's centre. On a 1920-high canvas
        // the coin spans 1230 to 1350, between the skin panel's top at 1200 and the ribbon's lower
        // edge at 1420.
        var pay = Element(scene, "Pay", canvas, Vector2.Zero, PayCentre, new Vector2(120f, 120f));
        pay.GetComponent<RectTransform>()!.Pivot = Middle;
        Image(pay, Gold, UiShape.Coin);
        success.pivotForCoins = pay.GetComponent<RectTransform>()!;
        success.countAdding = Label(scene, canvas, "CountAdding", LevelPay.ToString(System.Globalization.CultureInfo.InvariantCulture), 110f, Vector2.Zero, PayCentre + new Vector2(90f, 0f), 360f);
        success.countAdding.Color = Gold;
        success.countAdding.Alignment = TextAlignment.Left;
        // With the pivot on the left edge the number starts at x = 510, 30 units right of the
        // 120-wide coin, and a longer number grows to the right, away from the coin.
        success.countAdding.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        success.finalCoins = LevelPay;

        (var unlock, success.fillBarFilledTxt) = SkinPanel(scene, canvas);
        // NEXT covers 290 to 470 above the bottom edge and CLAIM about 270 to 450 at the same
        // width, so the two overlap if both are active.
        success.originalBtn = Button(scene, canvas, "NextButton", "NEXT", Green, Bottom, new Vector2(0f, 290f), new Vector2(580f, 180f));
        canvas.SetActive(false);
        return new WonScreen(success, unlock);
    }

    public static LostScreen GameOver(Scene scene)
    {
        var canvas = Canvas(scene, "GameOverCanvas", ScreenLayers.Results, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Night, UiShape.Rectangle, catchesPointer: true);
        var gameOver = canvas.AddComponent<GameOverCanvas>();
        Ribbon(scene, canvas, "LEVEL FAILED", Red);
        var figure = Element(scene, "Fallen", canvas, Middle, new Vector2(0f, 160f), new Vector2(300f, 450f));
        Image(figure, Grey, UiShape.Figure);
        gameOver.hint = Label(scene, canvas, "Hint", GameOverCanvas.HintFor(LossCause.BossDuel), 54f, Middle, new Vector2(0f, -200f), 1000f);
        // Built before HOME, so the keys and the gamepad start on trying again.
        var retry = Button(scene, canvas, "RetryButton", "TRY AGAIN", Gold, Bottom, new Vector2(0f, 480f), new Vector2(620f, 180f));
        var home = Button(scene, canvas, "HomeButton", "HOME", Sky, Bottom, new Vector2(0f, 250f), new Vector2(420f, 140f));
        canvas.SetActive(false);
        return new LostScreen(gameOver, retry, home);
    }

    // Paper bits raining down the screen once, each from its own spot and a little later than the last,
    // behind the screen's panel and buttons, and each gone (faded out) before it could settle over them.
    private static void Confetti(Scene scene, Node canvas)
    {
        const int Bits = 36;
        // Longer than the 1920-unit screen plus the 60 units a bit starts above it, so a whole
        // fall ends below the bottom edge.
        const float Fall = 2300f;
        Rgba[] colours = [Gold, Red, Green, Sky, Rgba.FromBytes(255, 111, 181), Rgba.White];
        var rain = Element(scene, "Confetti", canvas, Top, Vector2.Zero, new Vector2(1080f, 10f));
        var clip = new AnimationClip("ConfettiRain", 3f);
        // The fixed seed gives the same rain on each build. The draws are taken in order (sway,
        // phase, speed, x), so adding or moving one changes the values of the bits after it.
        var random = new Random(7);
        for (var i = 0; i < Bits; i++)
        {
            var start = i * 0.04f;
            var sway = 30f + (float)random.NextDouble() * 50f;
            var phase = (float)random.NextDouble() * MathF.Tau;
            var speed = 0.75f + (float)random.NextDouble() * 0.5f;
            var x = -500f + (float)random.NextDouble() * 1000f;
            // Widths cycle through 22, 30 and 38. The top edge sits 60 above the screen and the
            // bit is 34 high, so at rest it is wholly out of view.
            var bit = Element(scene, $"Bit{i}", rain, Top, new Vector2(x, 60f), new Vector2(22f + i % 3 * 8f, 34f));
            Image(bit, colours[i % colours.Length]).CornerRadius = 6f;
            float Progress(float t) => Math.Clamp((t - start) * speed / (1f - start), 0f, 1f);
            // The path is looked up from the node that carries the ClipPlayer, so it must match
            // the bit's name under the rain node. The returned vector is an offset from the bit's
            // resting place, not a position.
            clip.Move($"Bit{i}", t =>
            {
                var k = Progress(t);
                return new Vector3(sway * MathF.Sin(phase + k * 9f), -Fall * k, 0f);
            });
            // Opaque until 65% of the fall, then fading: at 0.825 it is (1 - 0.825) / 0.35 = 0.5.
            // A bit with speed 0.75 has only come to 0.75 when the clip ends, so the test on t
            // hides it there.
            clip.Fade($"Bit{i}", t => t >= 1f ? 0f : Math.Clamp((1f - Progress(t)) / 0.35f, 0f, 1f));
        }
        rain.AddComponent<ClipPlayer>().Clip = clip;
        rain.AddComponent<PlayOnEnable>().celebration = true;
    }

    // A coloured banner across the top with the screen's title.
    private static void Ribbon(Scene scene, Node canvas, string title, Rgba color)
    {
        // Spans 300 to 500 below the top edge, clear of the connection banner's strip and the coin
        // display.
        var ribbon = Element(scene, "Ribbon", canvas, Top, new Vector2(0f, -300f), new Vector2(960f, 200f));
        Image(ribbon, color).CornerRadius = 60f;
        Label(scene, ribbon, "Title", title, 100f, Middle, Vector2.Zero, 960f);
    }

    // The skin panel: the picture of the skin being unlocked filling up, its percentage, and the offer
    // to take the skin (with its full picture) or decline it, with the percentage text.
    private static (SkinUnlockCanvas Unlock, UiText Percent) SkinPanel(Scene scene, Node canvas)
    {
        var panel = Element(scene, "SkinUnlock", canvas, Middle, new Vector2(0f, -120f), new Vector2(760f, 720f));
        Image(panel, Card).CornerRadius = 60f;
        var unlock = panel.AddComponent<SkinUnlockCanvas>();
        Label(scene, panel, "Caption", "NEW SKIN", 64f, Top, new Vector2(0f, -30f), 700f);

        var picture = Element(scene, "Picture", panel, Middle, new Vector2(0f, 40f), new Vector2(280f, 420f));
        unlock.myBgImgWinScreen = Image(picture, Silhouette, UiShape.Figure);
        // A child stretched over the silhouette with the same shape, so the gold hides more of it
        // as the fill amount grows.
        unlock.myFillImgWinScreen = Image(Fill(scene, "Fill", picture), Gold, UiShape.Figure);
        unlock.myFillImgWinScreen.FillMethod = FillMethod.Vertical;
        var percent = Label(scene, panel, "FillBarFilledTxt", "", 90f, Middle, new Vector2(0f, -230f), 500f);

        // Hangs below the panel: its top is 30 units under the panel's lower edge, though it is
        // the panel's child and is hidden along with it.
        var buttons = Element(scene, "Offer", panel, Bottom, new Vector2(0f, -360f), new Vector2(1000f, 330f));
        unlock.skinBtn = Button(scene, buttons, "ClaimButton", "CLAIM", Green, Top, Vector2.Zero, new Vector2(580f, 180f));
        // A child of the claim button that catches no pointer, so a press on the picture still
        // reaches the button.
        var offer = Element(scene, "Skin", unlock.skinBtn.Node, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 150f));
        unlock.myBgImgUnlockScreen = Image(offer, Silhouette, UiShape.Figure);
        unlock.myFillImgUnlockScreen = Image(Fill(scene, "Fill", offer), Gold, UiShape.Figure);
        unlock.myFillImgUnlockScreen.FillMethod = FillMethod.Vertical;
        unlock.ignoreBtn = Button(scene, buttons, "DeclineButton", "NO, THANKS", Grey, Bottom, Vector2.Zero, new Vector2(380f, 110f));

        var catalogue = SkinCatalogue.Shipped;
        // This array and the next run parallel to the catalogue's materials: index i in both is
        // the same skin, so they must keep the same order and length.
        unlock.boyImgBg = catalogue.Materials.Select((_, i) => new UiSprite($"Skin{i}Silhouette", UiShape.Figure, Silhouette)).ToArray();
        unlock.boyFillImg = catalogue.Materials.Select((material, i) => new UiSprite($"Skin{i}", UiShape.Figure, material.Color)).ToArray();
        return (unlock, percent);
    }
}
