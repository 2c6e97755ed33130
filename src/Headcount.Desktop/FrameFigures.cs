using System.Globalization;
using System.Text.RegularExpressions;

namespace Headcount.Desktop;

/// <summary>The frame-time figures of one moment of play: how many frames it lasted, their median and
/// 99th-percentile time, the managed bytes the main thread allocated per frame on average, the
/// median time outside drawing (the simulation and the UI's input), the median draw calls, instances
/// and triangles, the frame that drew the most triangles with the median time of the frames around
/// it, and the median parts of the draw step: sorting out what to draw, the 3D view's calls to the
/// GPU, the UI and the swap. Written as one line of the frame report and read back by the frame-time harness.</summary>
internal sealed partial record FrameFigures(string Moment, int Frames, double MedianMs, double P99Ms, double BytesPerFrame)
{
    private const string Prefix = "frame report, ";

    public double SimulationMs { get; init; }
    public int Calls { get; init; }
    public int Instances { get; init; }
    public long Triangles { get; init; }
    public int BusiestFrame { get; init; }
    public long BusiestTriangles { get; init; }
    public double BusiestMs { get; init; }
    public double SortOutMs { get; init; }
    public double CallsMs { get; init; }
    public double UiMs { get; init; }
    public double SwapMs { get; init; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Moment}: {Frames} frames, median {MedianMs:0.00} ms, p99 {P99Ms:0.00} ms, {BytesPerFrame:0} bytes allocated per frame; "
        + $"simulation median {SimulationMs:0.00} ms; median {Calls} draw calls, {Instances} instances, {Triangles} triangles; "
        + $"busiest frame {BusiestFrame}: {BusiestTriangles} triangles, {BusiestMs:0.00} ms around it; "
        + $"drawing median: sorting out {SortOutMs:0.00} ms, 3D calls {CallsMs:0.00} ms, UI {UiMs:0.00} ms, swap {SwapMs:0.00} ms");

    /// <summary>The figures a report line holds, or null for any other line.</summary>
    public static FrameFigures? Parse(string line)
    {
        var match = Line().Match(line);
        if (!match.Success) return null;
        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameFigures(match.Groups["moment"].Value, (int)Number("frames"), Number("median"), Number("p99"), Number("bytes"))
        {
            SimulationMs = Number("simulation"),
            Calls = (int)Number("calls"),
            Instances = (int)Number("instances"),
            Triangles = (long)Number("triangles"),
            BusiestFrame = (int)Number("busiest"),
            BusiestTriangles = (long)Number("busiestTriangles"),
            BusiestMs = Number("busiestMs"),
            SortOutMs = Number("sortOut"),
            CallsMs = Number("callsMs"),
            UiMs = Number("ui"),
            SwapMs = Number("swap"),
        };
    }

    [GeneratedRegex(@"^frame report, (?<moment>[^:]+): (?<frames>\d+) frames, median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, (?<bytes>\d+) bytes allocated per frame; "
        + @"simulation median (?<simulation>[\d.]+) ms; median (?<calls>\d+) draw calls, (?<instances>\d+) instances, (?<triangles>\d+) triangles; "
        + @"busiest frame (?<busiest>\d+): (?<busiestTriangles>\d+) triangles, (?<busiestMs>[\d.]+) ms around it; "
        + @"drawing median: sorting out (?<sortOut>[\d.]+) ms, 3D calls (?<callsMs>[\d.]+) ms, UI (?<ui>[\d.]+) ms, swap (?<swap>[\d.]+) ms$")]
    private static partial Regex Line();
}
