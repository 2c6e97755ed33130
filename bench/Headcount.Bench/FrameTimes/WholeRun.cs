using System.Globalization;
using System.Text.RegularExpressions;

namespace Headcount.Bench.FrameTimes;

/// <summary>What the frame report's summary line says of a whole window run: the frames over budget
/// after the first two, how many of them built a level, the longest frame and the peak of memory.</summary>
internal sealed partial record WholeRun(int Over, int Building, double LongestMs, int PeakMiB)
{
    /// <summary>The figures of a summary line, or null for any other line.</summary>
    public static WholeRun? Parse(string line)
    {
        var match = Summary().Match(line);
        if (!match.Success) return null;
        int Count(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new WholeRun(Count("over"), Count("building"), double.Parse(match.Groups["longest"].Value, CultureInfo.InvariantCulture), Count("peak"));
    }

    [GeneratedRegex(@"^frame report: .* max (?<longest>[\d.]+) ms; .* after the first two frames: (?<over>\d+) \((?<building>\d+) building levels\); .* peak resident memory (?<peak>\d+) MiB;")]
    private static partial Regex Summary();
}
