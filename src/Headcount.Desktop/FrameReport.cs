using System.Diagnostics;
using System.Globalization;
using Headcount.Game.Autoplay;

namespace Headcount.Desktop;

/// <summary>Times every frame of a run and reports the median and 99th percentile at the end (the
/// hidden <c>--frame-report</c> flag), with the bytes the main thread allocated per frame (median and
/// total), the garbage collections of each generation over those frames (in play, and apart from
/// them those of frames that built a level), the process's peak resident memory and what the renderer
/// drew in the last frame; and the same times, with the bytes allocated
/// per frame, for each of the level's busiest moments the run went through. The frame-time harness
/// uses it for its headless runs too.</summary>
internal sealed class FrameReport
{
    private readonly List<double> milliseconds = new(4096);
    private readonly List<double> drawing = new(4096);
    private readonly List<(PlayMoment Moment, double Milliseconds, long Bytes)> frames = new(4096);
    // The collections so far of each generation as each frame began.
    private readonly List<Collections> collectionsBefore = new(4096);
    private readonly HashSet<int> buildingFrames = new();
    private long frameStart, drawStart, bytesAtStart;

    public void BeginFrame()
    {
        collectionsBefore.Add(Collections.SoFar());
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

    /// <summary>Marks the frame just ended as one that built a level or cleared up after building it:
    /// its collections are counted apart from those of play.</summary>
    public void BuiltLevel() => buildingFrames.Add(frames.Count - 1);

    public string Summary(string drawn)
    {
        var steady = Steady(milliseconds);
        if (steady.Length == 0) return "frame report: no frames";
        var draws = Steady(drawing);
        var warmUp = WarmUp(frames.Count);
        var (inPlay, building) = CollectionsFrom(warmUp);
        var bytes = frames.Skip(warmUp).Select(frame => (double)frame.Bytes).Order().ToArray();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"frame report: {steady.Length} frames, median {At(steady, 0.5):0.00} ms, p99 {At(steady, 0.99):0.00} ms, "
            + $"max {steady[^1]:0.00} ms; drawing and swap median {At(draws, 0.5):0.00} ms; "
            + $"allocated per frame median {At(bytes, 0.5):0} bytes, total {bytes.Sum() / 1024.0:0.0} KiB; "
            + $"collections in play gen 0: {inPlay.Gen0}, gen 1: {inPlay.Gen1}, gen 2: {inPlay.Gen2} (building levels gen 2: {building.Gen2}); "
            + $"peak resident memory {peak:0} MiB; {drawn}");
    }

    // A frame's collections are those from its start to the next frame's.
    private (Collections InPlay, Collections Building) CollectionsFrom(int first)
    {
        var (inPlay, building) = (default(Collections), default(Collections));
        for (var i = first; i < frames.Count; i++)
        {
            var during = (i + 1 < collectionsBefore.Count ? collectionsBefore[i + 1] : Collections.SoFar()) - collectionsBefore[i];
            if (buildingFrames.Contains(i)) building += during;
            else inPlay += during;
        }
        return (inPlay, building);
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

    private readonly record struct Collections(int Gen0, int Gen1, int Gen2)
    {
        public static Collections SoFar() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

        public static Collections operator -(Collections a, Collections b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);

        public static Collections operator +(Collections a, Collections b) => new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2);
    }

    private static double At(IReadOnlyList<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
