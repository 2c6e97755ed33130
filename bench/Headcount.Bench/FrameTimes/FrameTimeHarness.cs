using System.Diagnostics;
using System.Globalization;
using Headcount.Desktop;
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;

namespace Headcount.Bench.FrameTimes;

/// <summary>
/// The frame-time harness: the built-in player plays the real game through its busiest moments (the
/// whole crowd running, battles, the boss duel) once headless in this process and once in the
/// window, and one table gives each moment's median and 99th-percentile frame time and the bytes the
/// main thread allocated per frame. The window runs the game's own executable under <c>xvfb-run</c>
/// unless a display is already there.
/// Run: <c>dotnet run -c Release --project bench/Headcount.Bench -- frame-times [levels]</c>.
/// </summary>
internal static class FrameTimeHarness
{
    private const int Seed = 10;
    private const int DefaultLevels = 5;
    private const int Width = 540, Height = 960;

    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLevels;
        var rows = new List<(string Where, FrameFigures Figures)>();
        rows.AddRange(Headless(levels).Select(f => ("headless", f)));
        rows.AddRange(Window(levels).Select(f => ($"window {Width}x{Height}", f)));
        Console.WriteLine();
        Console.WriteLine($"Frame times over {levels} autoplayed levels (seed {Seed}):");
        Console.WriteLine();
        Console.WriteLine("| moment | where | frames | median ms | p99 ms | bytes per frame |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|");
        foreach (var (where, f) in rows.OrderBy(r => r.Figures.Moment, StringComparer.Ordinal).ThenBy(r => r.Where, StringComparer.Ordinal))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {f.Moment} | {where} | {f.Frames} | {f.MedianMs:0.00} | {f.P99Ms:0.00} | {f.BytesPerFrame:0} |"));
        return 0;
    }

    /// <summary>The simulation alone: the game's frames at a fixed 1/60 s, nothing drawn.</summary>
    private static List<FrameFigures> Headless(int levels)
    {
        var platform = Platform.ForTests(Seed);
        platform.Input.ScreenWidth = Width;
        platform.Input.ScreenHeight = Height;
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
    private static List<FrameFigures> Window(int levels)
    {
        var data = Directory.CreateTempSubdirectory("headcount-frames-");
        try
        {
            var game = Path.Combine(AppContext.BaseDirectory, "Headcount.dll");
            string[] args = ["dotnet", game, "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--frame-report",
                "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName, "--probe-url", "",
                "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture)];
            var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var start = new ProcessStartInfo(hasDisplay ? args[0] : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (!hasDisplay) foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24" }) start.ArgumentList.Add(arg);
            foreach (var arg in hasDisplay ? args[1..] : args) start.ArgumentList.Add(arg);

            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var figures = new List<FrameFigures>();
            while (process.StandardOutput.ReadLine() is { } line)
                if (FrameFigures.Parse(line) is { } f) figures.Add(f);
            process.WaitForExit();
            if (process.ExitCode != 0) Console.Error.WriteLine($"The window run exited with {process.ExitCode}: {errors.Result[^Math.Min(2000, errors.Result.Length)..]}");
            return figures;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
