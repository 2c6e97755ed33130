using System.Diagnostics;
using System.Globalization;
using Headcount.Desktop.Rendering;
using Headcount.Game.Autoplay;

namespace Headcount.Desktop;

/// <summary>Times every frame of a run and reports the median and 99th percentile at the end (the
/// hidden <c>--frame-report</c> flag), with the bytes the main thread allocated per frame (median and
/// total), the garbage collections of each generation over those frames (in play, and apart from
/// them those of frames that built a level), how many frames went over a sixtieth of a second, the
/// process's peak resident memory and what the renderer drew in the last frame; and for each of the
/// level's busiest moments the run went through, the same times with the simulation's share, the
/// bytes allocated and what was drawn per frame, and the frame of the moment that drew the most
/// triangles (to dump with <c>--dump-frame</c> and replay bare). The frame-time harness uses it for
/// its headless runs too.</summary>
internal sealed class FrameReport
{
    private readonly List<double> milliseconds = new(4096);
    private readonly List<double> drawing = new(4096);
    /// <summary>A frame more than this over its budget at 60 frames a second is a dropped frame.</summary>
    public const double FrameBudgetMs = 1000.0 / 60.0;

    // The frames around the busiest one whose times stand for it.
    private const int AroundBusiest = 30;

    private readonly List<Frame> frames = new(4096);
    // The collections so far of each generation as each frame began.
    private readonly List<Collections> collectionsBefore = new(4096);
    private readonly HashSet<int> buildingFrames = new();
    private long frameStart, drawStart, lapStart, bytesAtStart;
    private double drawnMs;
    private Split split;

    /// <summary>The parts of the draw step, timed apart.</summary>
    public enum Part
    {
        /// <summary>The 3D view: sorting out what to draw, then handing it to the GPU.</summary>
        View,
        /// <summary>The screens over it.</summary>
        Ui,
    }

    public void BeginFrame()
    {
        collectionsBefore.Add(Collections.SoFar());
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        drawnMs = 0;
        split = default;
        frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginDraw() => drawStart = lapStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of <paramref name="part"/> of the draw step; of the view,
    /// <paramref name="sortOutMs"/> went on sorting out what to draw.</summary>
    public void Lap(Part part, double sortOutMs = 0)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(lapStart, now).TotalMilliseconds;
        lapStart = now;
        split = part == Part.View ? split with { SortOut = sortOutMs, Calls = ms - sortOutMs } : split with { Ui = ms };
    }

    /// <summary>How long the last frame's draw step took, swap included.</summary>
    public double LastDrawMs => drawnMs;

    /// <summary>Marks the end of the draw step, swap included.</summary>
    public void EndDraw()
    {
        drawnMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        split = split with { Swap = Stopwatch.GetElapsedTime(lapStart).TotalMilliseconds };
        drawing.Add(drawnMs);
    }

    /// <summary>Ends the frame, which drew <paramref name="drawn"/> (nothing, headless).</summary>
    public void EndFrame(FrameCounts drawn = default)
    {
        var time = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        milliseconds.Add(time);
        frames.Add(new Frame(PlayMoments.Current(), time, time - drawnMs, bytes, drawn, split));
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
        var over = Enumerable.Range(0, frames.Count).Where(i => i >= 2 && frames[i].Milliseconds > FrameBudgetMs).ToList();
        return string.Create(CultureInfo.InvariantCulture, $"frame report: {steady.Length} frames, median {At(steady, 0.5):0.00} ms, p99 {At(steady, 0.99):0.00} ms, "
            + $"max {steady[^1]:0.00} ms; drawing and swap median {At(draws, 0.5):0.00} ms; "
            + $"over {FrameBudgetMs:0.0} ms after the first two frames: {over.Count} ({over.Count(buildingFrames.Contains)} building levels); "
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
            var of = Enumerable.Range(warmUp, frames.Count - warmUp).Where(i => frames[i].Moment == moment).ToList();
            if (of.Count == 0) continue;
            double Median(Func<Frame, double> value) => At(of.Select(i => value(frames[i])).Order().ToList(), 0.5);
            var times = of.Select(i => frames[i].Milliseconds).Order().ToList();
            var busiest = of.MaxBy(i => frames[i].Drawn.Triangles);
            var around = of.Where(i => Math.Abs(i - busiest) <= AroundBusiest).Select(i => frames[i].Milliseconds).Order().ToList();
            yield return new FrameFigures(moment.Name(), of.Count, At(times, 0.5), At(times, 0.99), of.Average(i => (double)frames[i].Bytes))
            {
                SimulationMs = Median(f => f.Simulation),
                Calls = (int)Median(f => f.Drawn.Calls),
                Instances = (int)Median(f => f.Drawn.Instances),
                Triangles = (long)Median(f => f.Drawn.Triangles),
                // Frames count from 1, as --frames and --dump-frame count them.
                BusiestFrame = busiest + 1,
                BusiestTriangles = frames[busiest].Drawn.Triangles,
                BusiestMs = At(around, 0.5),
                SortOutMs = Median(f => f.Split.SortOut),
                CallsMs = Median(f => f.Split.Calls),
                UiMs = Median(f => f.Split.Ui),
                SwapMs = Median(f => f.Split.Swap),
            };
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

    private readonly record struct Frame(PlayMoment Moment, double Milliseconds, double Simulation, long Bytes, FrameCounts Drawn, Split Split);

    /// <summary>A frame's draw step in parts: sorting out, the 3D view's calls, the UI, the swap.</summary>
    private readonly record struct Split(double SortOut, double Calls, double Ui, double Swap);

    /// <summary>The value a <paramref name="fraction"/> of the way up <paramref name="sorted"/> (0.5 the median).</summary>
    public static double At(IReadOnlyList<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
