using System.Diagnostics;

namespace Headcount.Desktop;

/// <summary>Times every frame of a window run and prints the median and 99th percentile at the end
/// (the hidden <c>--frame-report</c> flag), with what the renderer drew in the last frame.</summary>
internal sealed class FrameReport
{
    private readonly List<double> milliseconds = new(4096);
    private readonly List<double> drawing = new(4096);
    private long frameStart, drawStart;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the draw step, swap included.</summary>
    public void EndDraw() => drawing.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);

    public void EndFrame() => milliseconds.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);

    public string Summary(string drawn)
    {
        // The first frames upload meshes and compile shaders; they say nothing about steady play.
        var warmUp = Math.Min(30, milliseconds.Count / 10);
        var steady = Steady(milliseconds, warmUp);
        if (steady.Length == 0) return "frame report: no frames";
        var draws = Steady(drawing, warmUp);
        return $"frame report: {steady.Length} frames, median {At(steady, 0.5):0.00} ms, p99 {At(steady, 0.99):0.00} ms, "
            + $"max {steady[^1]:0.00} ms; drawing and swap median {At(draws, 0.5):0.00} ms; {drawn}";
    }

    private static double[] Steady(List<double> values, int warmUp) => values.Skip(warmUp).Order().ToArray();

    private static double At(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
