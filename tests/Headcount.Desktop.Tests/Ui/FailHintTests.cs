/*
 * Loads the real game scene in a 360 by 640 window, makes the player lose and runs frames until
 * the fail hint has been drawn, then compares its drawn width with its box. The scene must be
 * loaded before the screen and its hint are taken from UiManager.
 */
using Headcount.Desktop.Input;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>The fail screen drawn in the narrowest window a phone gives, with the real font.</summary>
[Collection(WindowCollection.Name)]
public class FailHintTests(VirtualDisplay display)
{
    /// <summary>Room a hint keeps on either side of its box, in reference units.</summary>
    private const float Margin = 40f;

    [SkippableTheory]
    [InlineData(LossCause.Gate)]
    [InlineData(LossCause.Battle)]
    public void A_fail_hint_fits_its_box_in_a_360_wide_window(LossCause cause)
    {
        using var window = TestWindow.Open(display, 360, 640, "Headcount fail hints");
        var platform = Platform.ForTests();
        var scene = new Scene(GameScene.Build, platform);
        scene.Load();
        using var input = new DesktopInput();
        using var font = new UiFont(platform.Log);
        var painter = new UiPainter(font);
        var screen = UiManager.instance.allCanvas.gameOver;
        var hint = screen.hint!;
        var box = hint.GetComponent<RectTransform>()!.SizeDelta.X;

        UiManager.instance.Lose(cause);
        // The screen need not be up in the first frame, so up to 30 frames, half a second of game
        // time, are run until the hint has a width.
        for (var frame = 0; frame < 30 && (!screen.Node.ActiveSelf || hint.DrawnWidth == 0f); frame++)
        {
            input.Feed(platform.Input);
            scene.Frame(1f / 60f, () =>
            {
                Raylib.BeginDrawing();
                painter.Draw(scene);
                Raylib.EndDrawing();
            });
        }

        Assert.Equal(GameOverCanvas.HintFor(cause), hint.Text);
        // The lower bound fails a hint that was not drawn in those frames; the upper one takes 80
        // units, a margin on each side, off the box.
        Assert.InRange(hint.DrawnWidth, 1f, box - 2f * Margin);
    }
}
