/*
 * Starts the game on the virtual display and judges it by its exit code and by pixels of the
 * screenshot it saves. To know where to look, the tests load the same shapes scene in their own
 * process through ShapesCamera and project its world positions to the screen. Colours are compared
 * by range, not exactly, because shading and blending shift them. World projection counts y up
 * from the bottom edge, while the pixel rows read from the PNG count down from the top.
 */
using System.Globalization;
using Headcount.Desktop.Rendering;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void The_window_opens_runs_frames_and_closes_cleanly()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();

        var result = GameProcess.Run(display.Display, "--frames", "30", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void The_test_scene_shows_shapes_and_particles_where_the_camera_puts_them(int width, int height)
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        var file = data.FileIn("shapes.png");

        var result = GameProcess.Run(display.Display, "--test-scene", "shapes", "--screenshot", file,
            "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var shot = new PngPixels(file);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var camera = ShapesCamera(width, height);

        var box = camera.WorldToScreen(ShapesScene.BoxAt);
        Assert.True(box.X > width / 2f, "a box at world +x shows right of centre");
        Assert.True(IsRed(shot.AtScreen(box)), $"box pixel {shot.AtScreen(box)}");

        var sphere = camera.WorldToScreen(ShapesScene.SphereAt);
        Assert.True(sphere.X < width / 2f);
        Assert.True(IsBlue(shot.AtScreen(sphere)), $"sphere pixel {shot.AtScreen(sphere)}");

        // Two rows below the top edge, in the middle column, where nothing but sky is expected.
        Assert.True(Near(shot.At(width / 2, 2), ShapesScene.SkyTop, 30), $"sky pixel {shot.At(width / 2, 2)}");

        var sparks = shot.AtScreen(camera.WorldToScreen(ShapesScene.SparksAt));
        Assert.True(sparks.R > 200 && sparks.G < 60 && sparks.B > 200, $"particle pixel {sparks}");

        // The see-through green panel in front of the white box lets the white show through.
        var overlap = shot.AtScreen(camera.WorldToScreen(new Vector3(0f, -3.5f, -0.8f)));
        // Plain white would fail the upper limits on red and blue, and a solid pure green would
        // fail the lower ones, so a pass needs a real mix of the two.
        Assert.True(overlap.G > 220 && overlap.R is > 100 and < 190 && overlap.B is > 100 and < 200, $"overlap pixel {overlap}");
    }

    [SkippableFact]
    public void World_and_UI_text_show_white_letters_with_a_dark_outline_where_they_belong()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        var file = data.FileIn("text.png");

        var result = GameProcess.Run(display.Display, "--test-scene", "shapes", "--screenshot", file, "--frames", "5", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var shot = new PngPixels(file);
        // The run was given no size, so this relies on the window opening at 540 x 960; another
        // default would move the text away from the band.
        var at = ShapesCamera(540, 960).WorldToScreen(ShapesScene.TextAt);
        // Turns the upward y into a row counted from the top, then goes 30 rows higher so the
        // 60-row band is centred on the text. With y at 700 in a 960-high picture, the band starts
        // at row 230.
        var top = shot.Height - (int)at.Y - 30;
        // The counts are floors well above stray pixels: white proves the letters are filled in,
        // dark proves the outline around them.
        var white = shot.Count(40, top, 460, 60, c => c.R > 235 && c.G > 235 && c.B > 235);
        var dark = shot.Count(40, top, 460, 60, c => c.R < 40 && c.G < 40 && c.B < 60);
        Assert.True(white > 500, $"{white} white pixels");
        Assert.True(dark > 200, $"{dark} outline pixels");
        // Nothing white above the text's band but the white box far below it.
        Assert.Equal(0, shot.Count(40, top - 120, 460, 60, c => c.R > 235 && c.G > 235 && c.B > 235));
        // The same signs as UI text hang from the top edge, 30 px down at this size.
        Assert.True(shot.Count(40, 30, 460, 70, c => c.R > 235 && c.G > 235 && c.B > 235) > 500, "UI text at the top");
    }

    /// <summary>
    /// The screen size must match the screenshot's, since the projection depends on it. Load has to
    /// come first, because it builds the nodes and so gives RenderList its main camera.
    /// </summary>
    private static Engine.Camera ShapesCamera(int width, int height)
    {
        var scene = new Scene(ShapesScene.Build, Platform.ForTests());
        scene.Load();
        scene.Input.ScreenWidth = width;
        scene.Input.ScreenHeight = height;
        return scene.GetSystem<RenderList>().MainCamera!;
    }

    /// <summary>
    /// The limits are loose so that a lit or shaded face still counts as red, while grey, white and
    /// the sky do not.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 120 && c.G < 60 && c.B < 60;

    private static bool IsBlue(Color c) => c.B > 120 && c.R < 60 && c.G < 90;

    /// <summary>
    /// Rgba channels run from 0 to 1 and Color channels from 0 to 255, hence the scaling. Alpha is
    /// not compared.
    /// </summary>
    private static bool Near(Color c, Rgba expected, int tolerance) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance && Math.Abs(c.G - expected.G * 255) <= tolerance && Math.Abs(c.B - expected.B * 255) <= tolerance;
}
