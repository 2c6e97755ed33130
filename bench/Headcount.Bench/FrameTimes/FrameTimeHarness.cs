using System.Globalization;
using Headcount.Desktop;
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;

namespace Headcount.Bench.FrameTimes;

/// <summary>
/// The frame-time harness: the built-in player plays the real game through its busiest moments (the
/// whole crowd running, battles, the boss duel) once headless in this process and then in the
/// window at 540×960 and 1080×1920, each frame a sixtieth of a second of game time, so every run
/// plays the same frames. One table gives each moment's median and 99th-percentile frame time, the
/// time outside drawing, what was drawn and the bytes the main thread allocated per frame. Then each
/// moment's busiest frame is dumped and replayed by the bare-drawing probe, and a second table sets
/// the game's time of that frame beside the probe's.
/// Run: <c>dotnet run -c Release --project bench/Headcount.Bench -- frame-times [levels] [repeats]</c>.
/// </summary>
internal static class FrameTimeHarness
{
    private const int Seed = 10;
    private const int DefaultLevels = 5;
    private const int ReplayFrames = 300;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLevels;
        var repeats = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var rows = new List<(string Where, FrameFigures Figures)>();
        var wholeRuns = new List<(string Where, WholeRun Run)>();
        var ratios = new List<string>();
        rows.AddRange(Headless(levels).Select(f => ("headless", f)));
        foreach (var (width, height) in Sizes)
        {
            var where = $"window {width}x{height}";
            var runs = new List<List<FrameFigures>>();
            for (var i = 0; i < repeats; i++)
            {
                var (moments, whole) = Window(levels, width, height);
                runs.Add(moments);
                if (whole != null) wholeRuns.Add((where, whole));
            }
            foreach (var run in runs) rows.AddRange(run.Select(f => (where, f)));
            if (runs.Count == 0 || runs[0].Count == 0) continue;
            foreach (var (figures, bare) in Bare(levels, width, height, runs[0]))
            {
                var game = Median(runs.SelectMany(r => r.Where(f => f.Moment == figures.Moment)).Select(f => f.BusiestMs));
                ratios.Add(string.Create(CultureInfo.InvariantCulture,
                    $"| {figures.Moment} | {width}x{height} | {figures.BusiestFrame} | {bare.Drawn.Instances} | {bare.Drawn.Triangles} | {game:0.00} | {bare.MedianMs:0.00} | {game / bare.MedianMs:0.00} |"));
            }
        }
        Console.WriteLine();
        Console.WriteLine($"Frame times over {levels} autoplayed levels (seed {Seed}), {repeats} window run(s) a size:");
        Console.WriteLine();
        Console.WriteLine("| moment | where | frames | median ms | p99 ms | outside drawing ms | draw calls | instances | triangles | bytes per frame |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var (where, f) in rows.OrderBy(r => r.Figures.Moment, StringComparer.Ordinal).ThenBy(r => r.Where, StringComparer.Ordinal))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {f.Moment} | {where} | {f.Frames} | {f.MedianMs:0.00} | {f.P99Ms:0.00} | {f.SimulationMs:0.00} | {f.Calls} | {f.Instances} | {f.Triangles} | {f.BytesPerFrame:0} |"));
        Console.WriteLine();
        Console.WriteLine("Where a window frame goes (medians, ms):");
        Console.WriteLine();
        Console.WriteLine("| moment | where | outside drawing | sorting out | 3D calls | UI | swap |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|");
        foreach (var (where, f) in rows.Where(r => r.Where != "headless").OrderBy(r => r.Figures.Moment, StringComparer.Ordinal).ThenBy(r => r.Where, StringComparer.Ordinal))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {f.Moment} | {where} | {f.SimulationMs:0.00} | {f.SortOutMs:0.00} | {f.CallsMs:0.00} | {f.UiMs:0.00} | {f.SwapMs:0.00} |"));
        Console.WriteLine();
        Console.WriteLine($"The whole game, each window run: frames over {FrameReport.FrameBudgetMs:0.0} ms after the first two, the longest frame and the peak of memory:");
        Console.WriteLine();
        Console.WriteLine("| where | frames over | of them building levels | longest ms | peak MiB |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var (where, run) in wholeRuns)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {where} | {run.Over} | {run.Building} | {run.LongestMs:0.00} | {run.PeakMiB} |"));
        Console.WriteLine();
        Console.WriteLine("Each moment's busiest frame, the game's time there (median of the frames around it) beside the bare-drawing probe's:");
        Console.WriteLine();
        Console.WriteLine("| moment | size | frame | instances | triangles | game ms | bare ms | game / bare |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var line in ratios) Console.WriteLine(line);
        return 0;
    }

    /// <summary>The simulation alone: the game's frames at a fixed 1/60 s, nothing drawn.</summary>
    private static List<FrameFigures> Headless(int levels)
    {
        var platform = Platform.ForTests(Seed);
        platform.Input.ScreenWidth = Sizes[0].Width;
        platform.Input.ScreenHeight = Sizes[0].Height;
        var scene = new Scene(GameScene.Build, platform);
        scene.Load();
        var player = new AutoPlayer(scene);
        var report = new FrameReport();
        var limit = (int)(levels * AutoPlayer.MaxLevelSeconds * 60);
        for (var frame = 0; frame < limit && player.Results.Count < levels && !player.Stuck; frame++)
        {
            report.BeginFrame();
            player.PlayFrame(1f / 60f);
            report.EndFrame();
        }
        return report.Moments().ToList();
    }

    /// <summary>The game's own window, drawing every frame as fast as it can.</summary>
    private static (List<FrameFigures> Moments, WholeRun? Whole) Window(int levels, int width, int height)
    {
        var (lines, _) = Game(levels, width, height, ["--frame-report"]);
        return (lines.Select(FrameFigures.Parse).OfType<FrameFigures>().ToList(), lines.Select(WholeRun.Parse).OfType<WholeRun>().FirstOrDefault());
    }

    /// <summary>Plays the same run again, dumping each moment's busiest frame, and replays each dump bare.</summary>
    private static IEnumerable<(FrameFigures Figures, Desktop.Rendering.ReplayFigures Bare)> Bare(int levels, int width, int height, List<FrameFigures> moments)
    {
        var dumps = Directory.CreateTempSubdirectory("headcount-dumps-");
        try
        {
            string[] extra = ["--frames", moments.Max(m => m.BusiestFrame).ToString(CultureInfo.InvariantCulture)];
            foreach (var m in moments) extra = [.. extra, "--dump-frame", m.BusiestFrame.ToString(CultureInfo.InvariantCulture)];
            Game(levels, width, height, extra, dumps);
            foreach (var figures in moments)
            {
                var dump = Path.Combine(dumps.FullName, $"frame-{figures.BusiestFrame}.draws");
                if (!File.Exists(dump)) continue;
                var (lines, _) = WindowProcess.Run(width, height, Path.Combine(AppContext.BaseDirectory, "Headcount.Bench.dll"), "bare-frame", dump, ReplayFrames.ToString(CultureInfo.InvariantCulture));
                if (lines.Select(Desktop.Rendering.ReplayFigures.Parse).OfType<Desktop.Rendering.ReplayFigures>().FirstOrDefault() is not { } bare) continue;
                if (bare.Drawn.Triangles != figures.BusiestTriangles)
                    Console.Error.WriteLine($"The dump of frame {figures.BusiestFrame} drew {bare.Drawn.Triangles} triangles, the measured run {figures.BusiestTriangles}: the runs parted.");
                yield return (figures, bare);
            }
        }
        finally
        {
            dumps.Delete(recursive: true);
        }
    }

    /// <summary>The game in its window, its progress kept in <paramref name="folder"/> (a fresh one
    /// thrown away afterwards when none is given).</summary>
    private static (List<string> Lines, int ExitCode) Game(int levels, int width, int height, string[] extra, DirectoryInfo? folder = null)
    {
        var data = folder ?? Directory.CreateTempSubdirectory("headcount-frames-");
        try
        {
            string[] args = [Path.Combine(AppContext.BaseDirectory, "Headcount.dll"), "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture),
                "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName, "--probe-url", "",
                "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture), .. extra];
            return WindowProcess.Run(width, height, args);
        }
        finally
        {
            if (folder == null) data.Delete(recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return Desktop.FrameReport.At(sorted, 0.5);
    }
}
