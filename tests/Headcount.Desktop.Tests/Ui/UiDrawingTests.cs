using System.Numerics;
using Headcount.Desktop.Input;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Screens;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>Draws the test canvas in a real window and reads the pixels back. It runs in this process,
/// so the display (the run's own, or the Xvfb the fixture started) is handed to this process first.</summary>
[Collection(WindowCollection.Name)]
public class UiDrawingTests(VirtualDisplay display)
{
    public const string ScreenshotName = "ui-test-canvas.png";

    [SkippableFact]
    public void The_test_canvas_draws_its_shapes_fills_and_text_where_the_layout_puts_them()
    {
        var image = Screenshot(display, 540, 960, ScreenshotName);
        try
        {
            // The canvas is 1080×1920 units at half size: unit (x, y) from the centre is pixel (270 + x/2, 480 − y/2).
            AssertNear(TestCanvas.Blue, Pixel(image, 40, 50));          // the top strip is at the top of the window
            AssertNear(TestCanvas.Yellow, Pixel(image, 150, 370));      // bar filled to 60 % of 70..470
            AssertNear(TestCanvas.Grey, Pixel(image, 420, 370));        // and grey beyond
            AssertNear(TestCanvas.Pink, Pixel(image, 160, 470));        // dial: three quarters clockwise from the top…
            AssertNear(TestCanvas.Backdrop, Pixel(image, 80, 470));     // …leave the top-left quarter empty
            AssertNear(TestCanvas.Green, Pixel(image, 125, 690));       // the play button's face, left of its arrow
            AssertNear(Rgba.White, Pixel(image, 160, 680));             // the arrow
            Assert.True(WhitePixels(image, new Rectangle(20, 130, 500, 90)) > 800, "the numbers' text is drawn white");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void The_pause_screen_dims_the_game_and_shows_its_buttons_in_a_wide_window()
    {
        var image = Screenshot(display, 960, 600, "pause-screen.png", scene => scene.FindComponent<PauseScreen>()!.Pause(), GameScene.Build);
        try
        {
            // 600 px high: 0.3125 px per unit, centre (480, 300). Resume sits 460 units above the centre.
            var dimmed = Pixel(image, 20, 300);
            var backdrop = TestCanvas.Backdrop.ToRaylib();
            Assert.True(dimmed.R + dimmed.G + dimmed.B < 0.8f * (backdrop.R + backdrop.G + backdrop.B), "the game behind is dimmed");
            AssertNear(Rgba.FromBytes(76, 201, 94), Pixel(image, 480 - 85, 300 - 144));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Screenshot(VirtualDisplay display, int width, int height, string fileName, Action<Scene>? prepare = null, Action<Scene>? build = null)
    {
        using var window = TestWindow.Open(display, width, height, "Headcount UI test");
        var platform = Platform.ForTests();
        var scene = new Scene(build ?? TestCanvas.Build, platform);
        scene.Load();
        prepare?.Invoke(scene);
        using var input = new DesktopInput();
        using var font = new UiFont(platform.Log);
        var painter = new UiPainter(font);
        Image image = default;
        for (var frame = 0; frame < 3; frame++)
        {
            input.Feed(platform.Input);
            scene.Frame(1f / 60f, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                painter.Draw(scene);
                if (frame == 2)
                {
                    // Raylib batches shapes until the frame ends; read the pixels only after they are out.
                    Rlgl.DrawRenderBatchActive();
                    image = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            });
        }
        Raylib.ExportImage(image, Path.Combine(AppContext.BaseDirectory, fileName));
        return image;
    }

    private static Color Pixel(Image image, int x, int y) => Raylib.GetImageColor(image, x, y);

    private static int WhitePixels(Image image, Rectangle area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
            for (var x = (int)area.X; x < area.X + area.Width; x++)
                if (Pixel(image, x, y) is { R: > 240, G: > 240, B: > 240 }) count++;
        return count;
    }

    private static void AssertNear(Rgba expected, Color actual)
    {
        var want = expected.ToRaylib();
        var near = Math.Abs(want.R - actual.R) <= 12 && Math.Abs(want.G - actual.G) <= 12 && Math.Abs(want.B - actual.B) <= 12;
        Assert.True(near, $"expected about {want.R},{want.G},{want.B} but found {actual.R},{actual.G},{actual.B}");
    }
}
