using System.Diagnostics;
using System.Globalization;

namespace Headcount.Bench.FrameTimes;

/// <summary>A program that opens a window, run under <c>xvfb-run</c> on a screen big enough for it
/// unless a display is already there; its standard output is read line by line.</summary>
internal static class WindowProcess
{
    /// <summary>Runs <c>dotnet</c> with <paramref name="args"/> for a window of
    /// <paramref name="width"/> × <paramref name="height"/>; the lines it printed, and its exit code.</summary>
    public static (List<string> Lines, int ExitCode) Run(int width, int height, params string[] args)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!hasDisplay)
        {
            var screen = string.Create(CultureInfo.InvariantCulture, $"-screen 0 {Math.Max(1280, width + 64)}x{Math.Max(1024, height + 64)}x24");
            foreach (var arg in new[] { "-a", "-s", screen, "dotnet" }) start.ArgumentList.Add(arg);
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"{string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result[^Math.Min(2000, errors.Result.Length)..]}");
        return (lines, process.ExitCode);
    }
}
