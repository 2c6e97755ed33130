using System.Globalization;
using System.Text.RegularExpressions;

namespace Headcount.Desktop;

/// <summary>The frame-time figures of one moment of play: how many frames it lasted, their median and
/// 99th-percentile time, and the managed bytes the main thread allocated per frame on average. Written
/// as one line of the frame report and read back by the frame-time harness.</summary>
internal sealed partial record FrameFigures(string Moment, int Frames, double MedianMs, double P99Ms, double BytesPerFrame)
{
    private const string Prefix = "frame report, ";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Moment}: {Frames} frames, median {MedianMs:0.00} ms, p99 {P99Ms:0.00} ms, {BytesPerFrame:0} bytes allocated per frame");

    /// <summary>The figures a report line holds, or null for any other line.</summary>
    public static FrameFigures? Parse(string line)
    {
        var match = Line().Match(line);
        if (!match.Success) return null;
        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameFigures(match.Groups["moment"].Value, (int)Number("frames"), Number("median"), Number("p99"), Number("bytes"));
    }

    [GeneratedRegex(@"^frame report, (?<moment>[^:]+): (?<frames>\d+) frames, median (?<median>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, (?<bytes>\d+) bytes allocated per frame$")]
    private static partial Regex Line();
}
