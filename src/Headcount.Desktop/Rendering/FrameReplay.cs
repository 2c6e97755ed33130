using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The bare-drawing probe: a window of a dumped frame's size that paints that frame over and over
/// through the game's own painter (the same meshes, batches, shader and flushes) and nothing else,
/// no simulation and no UI, and reports the median and 99th-percentile time of a frame, swap
/// included. Set beside the game's time of the same frame, it tells what the game costs on top of
/// its drawing.
/// </summary>
internal static class FrameReplay
{
    private const int WarmUpFrames = 30;

    /// <summary>Paints the dump in <paramref name="path"/> <paramref name="frames"/> times; the
    /// figures, or why there are none.</summary>
    public static ReplayFigures Run(string path, int frames)
    {
        var dump = FrameDump.Read(path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(dump.Width, dump.Height, "Headcount frame replay");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"No window could open for the replay; {DisplayCheck.VirtualDisplayHint}");
        try
        {
            using var painter = new FramePainter();
            var times = new List<double>(frames);
            FrameCounts counts = default;
            for (var i = 0; i < WarmUpFrames + frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                counts = painter.Paint(dump.Look, dump.Opaque, dump.Transparent, dump.Flakes);
                Raylib.EndDrawing();
                if (i >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            times.Sort();
            return new ReplayFigures(dump.Width, dump.Height, counts, FrameReport.At(times, 0.5), FrameReport.At(times, 0.99));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/// <summary>What the probe measured of one dumped frame; one line of its output, read back by the
/// frame-time harness.</summary>
internal sealed partial record ReplayFigures(int Width, int Height, FrameCounts Drawn, double MedianMs, double P99Ms)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"bare replay {Width}x{Height}: median {MedianMs:0.00} ms, p99 {P99Ms:0.00} ms; {Drawn.Calls} draw calls, {Drawn.Instances} instances, {Drawn.Triangles} triangles");

    /// <summary>The figures a probe's line holds, or null for any other line.</summary>
    public static ReplayFigures? Parse(string line)
    {
        var match = Line().Match(line);
        if (!match.Success) return null;
        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new ReplayFigures((int)Number("width"), (int)Number("height"),
            new FrameCounts((int)Number("calls"), (int)Number("instances"), (long)Number("triangles")), Number("median"), Number("p99"));
    }

    [GeneratedRegex(@"^bare replay (?<width>\d+)x(?<height>\d+): median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms; (?<calls>\d+) draw calls, (?<instances>\d+) instances, (?<triangles>\d+) triangles$")]
    private static partial Regex Line();
}
