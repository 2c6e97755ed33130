using Headcount.Desktop.Rendering;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Headcount.Game.Content;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Colours;

/// <summary>The game's scene drawn in this process by the window's own renderer and UI painter, into
/// the test window, so a test can read back the colours where the camera shows a point of the world.</summary>
internal sealed class RenderedGame : IDisposable
{
    private readonly UiFont font;
    private readonly SceneRenderer renderer;
    private readonly UiPainter painter;

    public RenderedGame(int width, int height, Action<PlayerOptions> options)
    {
        Platform = Platform.ForTests(seed: 3);
        Platform.ProbeAddress = "";
        (Platform.Input.ScreenWidth, Platform.Input.ScreenHeight) = (width, height);
        options(Platform.Options);
        font = new UiFont(Platform.Log);
        renderer = new SceneRenderer(new WorldTextPainter(font));
        painter = new UiPainter(font);
        Platform.TextMeasure = painter.Measure;
        Scene = new Scene(GameScene.Build, Platform);
        Scene.Load();
    }

    public Platform Platform { get; }
    public Scene Scene { get; }

    /// <summary>Where the main camera shows <paramref name="world"/>, in image pixels (top-left origin).</summary>
    public Vector2 OnImage(Vector3 world)
    {
        var camera = Scene.GetSystem<RenderList>().MainCamera!;
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, camera.ScreenHeight - 1f - screen.Y);
    }

    /// <summary>Runs one frame drawn as the window draws it and hands back what it drew.</summary>
    public Image Shoot()
    {
        Image image = default;
        Scene.Frame(1f / 60f, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(Scene);
            painter.Draw(Scene);
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        });
        return image;
    }

    /// <summary>The mean sRGB colour (0 to 1 each) of the square of pixels of side 2 <paramref name="reach"/> + 1 around each of
    /// <paramref name="points"/>.</summary>
    public static Vector3 Mean(Image image, IEnumerable<Vector2> points, int reach)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var point in points)
            for (var dy = -reach; dy <= reach; dy++)
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var (x, y) = ((int)MathF.Round(point.X) + dx, (int)MathF.Round(point.Y) + dy);
                    if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                    var pixel = Raylib.GetImageColor(image, x, y);
                    sum += new Vector3(pixel.R, pixel.G, pixel.B) / 255f;
                    count++;
                }
        return count == 0 ? Vector3.Zero : sum / count;
    }

    public void Dispose()
    {
        renderer.Dispose();
        font.Dispose();
    }
}
