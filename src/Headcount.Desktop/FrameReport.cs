using System.Diagnostics;
using Headcount.Game.Autoplay;

namespace Headcount.Desktop;

/// <summary>Times every frame of a run and reports the median and 99th percentile at the end (the
/// hidden <c>--frame-report</c> flag), with what the renderer drew in the last frame, and the same
/// figures, with the bytes allocated per frame, for each of the level's busiest moments the run went
/// through. The frame-time harness uses it for its headless runs too.</summary>
internal sealed class FrameReport
{
    private readonly List<double> milliseconds = new(4096);
    private readonly List<double> drawing = new(4096);
    private readonly List<(PlayMoment Moment, double Milliseconds, long Bytes)> frames = new(4096);
    private long frameStart, drawStart, bytesAtStart;

    public void BeginFrame()
    {
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the draw step, swap included.</summary>
    public void EndDraw() => drawing.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);

    public void EndFrame()
    {
        var time = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        milliseconds.Add(time);
        frames.Add((PlayMoments.Current(), time, bytes));
    }

    public string Summary(string drawn)
    {
        var steady = Steady(milliseconds);
        if (steady.Length == 0) return "frame report: no frames";
        var draws = Steady(drawing);
        return $"frame report: {steady.Length} frames, median {At(steady, 0.5):0.00} ms, p99 {At(steady, 0.99):0.00} ms, "
            + $"max {steady[^1]:0.00} ms; drawing and swap median {At(draws, 0.5):0.00} ms; {drawn}";
    }

    /// <summary>The figures of each busy moment the run went through, in the order of <see cref="PlayMoment"/>.</summary>
    public IEnumerable<FrameFigures> Moments()
    {
        var warmUp = WarmUp(frames.Count);
        foreach (var moment in Enum.GetValues<PlayMoment>())
        {
            if (moment == PlayMoment.Other) continue;
            var times = new List<double>();
            long bytes = 0;
            for (var i = warmUp; i < frames.Count; i++)
            {
                if (frames[i].Moment != moment) continue;
                times.Add(frames[i].Milliseconds);
                bytes += frames[i].Bytes;
            }
            if (times.Count == 0) continue;
            times.Sort();
            yield return new FrameFigures(moment.Name(), times.Count, At(times, 0.5), At(times, 0.99), (double)bytes / times.Count);
        }
    }

    // The first frames upload meshes and compile shaders; they say nothing about steady play.
    private static int WarmUp(int count) => Math.Min(30, count / 10);

    private static double[] Steady(List<double> values) => values.Skip(WarmUp(values.Count)).Order().ToArray();

    private static double At(IReadOnlyList<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
