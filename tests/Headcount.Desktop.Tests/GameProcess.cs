using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Headcount.Desktop.Tests;

/// <summary>Runs the built game as a child process, as a player's shell would.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string? display, params string[] args) => Run(display, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra <paramref name="environment"/> variables. Unless they say
    /// otherwise the connectivity check is off, so no test reaches the internet.</summary>
    public static Result Run(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, display, environment, args);

    /// <summary>Runs the copy of the game installed in <paramref name="gameFolder"/>.</summary>
    public static Result RunFrom(string gameFolder, string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = Start(gameFolder, display, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        return Finish(process, display, args, output, errors);
    }

    /// <summary>Runs the game until its standard error shows <paramref name="ready"/>, then sends it
    /// <paramref name="signal"/> (a POSIX signal number) as a shell's kill or Ctrl+C would.</summary>
    public static Result RunAndSignal(string? display, int signal, string ready, params string[] args)
    {
        using var process = Start(AppContext.BaseDirectory, display, new Dictionary<string, string>(), args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = new System.Text.StringBuilder();
        var seen = new ManualResetEventSlim();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            lock (errors) errors.AppendLine(line.Data);
            if (line.Data.Contains(ready)) seen.Set();
        };
        process.BeginErrorReadLine();
        if (!seen.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game never wrote \"{ready}\".");
        }
        _ = Kill(process.Id, signal);
        return Finish(process, display, args, output, Task.Run(() =>
        {
            process.WaitForExit();
            lock (errors) return errors.ToString();
        }));
    }

    private static Process Start(string gameFolder, string? display, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(gameFolder, "Headcount.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment[CommandLine.ProbeUrlVariable] = "";
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    private static Result Finish(Process process, string? display, string[] args, Task<string> output, Task<string> errors)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 60 s.");
        }
        // A game killed by a signal (128 + its number) crashed rather than failed: say so plainly, with
        // the display it ran on, rather than leaving a bare exit code to the caller's assertion.
        if (process.ExitCode > 128)
            throw new InvalidOperationException(
                $"The game crashed (signal {process.ExitCode - 128}) on display {display ?? "(none)"} running '{string.Join(' ', args)}'. " +
                $"Its output ends: {Tail(output.Result)} Its standard error ends: {Tail(errors.Result)}");
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string Tail(string text) => text.Length <= 600 ? text.Trim() : "…" + text[^600..].Trim();

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
