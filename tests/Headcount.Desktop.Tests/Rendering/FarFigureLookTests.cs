using Headcount.Desktop.Rendering;
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Rendering;

/// <summary>The game's busiest moments drawn twice in a real window, once with far figures drawn as
/// their posed stand-ins and once every figure whole, and the two pictures set against each other:
/// the stand-ins must leave the picture as it was, but for a small difference.</summary>
[Collection(WindowCollection.Name)]
public class FarFigureLookTests(VirtualDisplay display)
{
    /// <summary>Set, the pictures of each moment are saved side by side in that folder.</summary>
    private const string ShotsVariable = "HEADCOUNT_LOOK_SHOTS";

    // Over the whole picture the channels differ by less than 2 of 255 on average, and fewer than
    // 3 % of its pixels differ by more than a tenth. The whole crowd at 540x960, every member of it
    // far, comes closest: about 1.5 and 2.3 %.
    private const double MostMeanDifference = 2.0;
    private const double MostChangedShare = 0.03;

    public static TheoryData<string, int, int> Moments => new()
    {
        { "busiest battle", 540, 960 },
        { "busiest battle", 1080, 1920 },
        { "full crowd", 540, 960 },
        { "full crowd", 1080, 1920 },
        { "gate", 540, 960 },
        { "gate", 1080, 1920 },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void Far_figures_leave_the_picture_as_it_was_but_for_a_small_difference(string moment, int width, int height)
    {
        using var window = TestWindow.Open(display, width, height, "Headcount far figures");
        var scene = PlayTo(moment, width, height);
        var withStandIns = Draw(scene, new DrawQueue());
        var whole = Draw(scene, new DrawQueue { FarFigures = false });
        try
        {
            var (mean, changed) = Difference(withStandIns, whole);
            if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } folder) SideBySide(whole, withStandIns, Path.Combine(folder, $"look-{moment.Replace(' ', '-')}-{width}x{height}.png"));
            Assert.True(mean < MostMeanDifference && changed < MostChangedShare,
                $"the {moment} at {width}x{height} differs by {mean:0.00} of 255 on average, {changed:P2} of its pixels by more than a tenth");
        }
        finally
        {
            Raylib.UnloadImage(withStandIns);
            Raylib.UnloadImage(whole);
        }
    }

    /// <summary>The seeded game, played by the built-in player until <paramref name="moment"/>: the
    /// first gate and the whole crowd in the first level, the busiest battle (over 1,200 characters
    /// on the road) in the third.</summary>
    private static Scene PlayTo(string moment, int width, int height)
    {
        var platform = Platform.ForTests(10);
        (platform.Input.ScreenWidth, platform.Input.ScreenHeight) = (width, height);
        var scene = new Scene(GameScene.Build, platform);
        scene.Load();
        var player = new AutoPlayer(scene);
        var startingCounter = int.MinValue;
        bool There()
        {
            if (!UiManager.IsPlaying) return false;
            var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
            if (startingCounter == int.MinValue) startingCounter = crowd.mainCounter;
            return moment switch
            {
                "busiest battle" => PlayMoments.Current() == PlayMoment.Battle && scene.GetSystem<RenderList>().Figures.Count > 1200,
                "full crowd" => PlayMoments.Current() == PlayMoment.FullCrowd,
                _ => crowd.mainCounter != startingCounter,
            };
        }
        for (var frame = 0; !There(); frame++)
        {
            Assert.True(frame < 4 * 60 * 60, $"the game never came to the {moment}");
            player.PlayFrame(HeadlessRunner.FrameDelta);
        }
        // Well into the battle or the run; a gate is seen as the crowd goes through it.
        for (var frame = moment == "gate" ? 3 : 30; frame > 0; frame--) player.PlayFrame(HeadlessRunner.FrameDelta);
        return scene;
    }

    private static Image Draw(Scene scene, DrawQueue queue)
    {
        var list = scene.GetSystem<RenderList>();
        var camera = list.MainCamera!;
        using var painter = new FramePainter();
        var flakes = new ParticleFlakes();
        queue.Fill(list, camera);
        flakes.Fill(scene, camera);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        painter.Paint(FrameLook.Of(camera, list.Sun, scene.GetSystem<RenderSettings>()), queue.Batches, queue.Transparent, flakes.Batch);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    private static (double Mean, double Changed) Difference(Image a, Image b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long total = 0, changed = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                int dr = Math.Abs(p.R - q.R), dg = Math.Abs(p.G - q.G), db = Math.Abs(p.B - q.B);
                total += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > 25) changed++;
            }
        double pixels = a.Width * a.Height;
        return (total / (3.0 * pixels), changed / pixels);
    }

    private static void SideBySide(Image whole, Image withStandIns, string path)
    {
        var both = Raylib.GenImageColor(whole.Width * 2, whole.Height, Color.Black);
        Raylib.ImageDraw(ref both, whole, new Rectangle(0, 0, whole.Width, whole.Height), new Rectangle(0, 0, whole.Width, whole.Height), Color.White);
        Raylib.ImageDraw(ref both, withStandIns, new Rectangle(0, 0, whole.Width, whole.Height), new Rectangle(whole.Width, 0, whole.Width, whole.Height), Color.White);
        Raylib.ExportImage(both, path);
        Raylib.UnloadImage(both);
    }
}
