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
        using var game = Running.Until(display, ready, args);
        return game.Signal(signal);
    }

    /// <summary>A game left running once it has shown a line, for a test to do something meanwhile and
    /// then end it with a signal.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly string? display;
        private readonly string[] args;
        private readonly Task<string> output;
        private readonly System.Text.StringBuilder errors = new();

        private Running(string? display, IReadOnlyDictionary<string, string> environment, string ready, string[] args)
        {
            (this.display, this.args) = (display, args);
            process = Start(AppContext.BaseDirectory, display, environment, args);
            output = process.StandardOutput.ReadToEndAsync();
            var seen = new ManualResetEventSlim();
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data == null) return;
                lock (errors) errors.AppendLine(line.Data);
                if (line.Data.Contains(ready)) seen.Set();
            };
            process.BeginErrorReadLine();
            if (seen.Wait(TimeSpan.FromSeconds(30))) return;
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game never wrote \"{ready}\".");
        }

        /// <summary>Starts the game and returns once its standard error shows <paramref name="ready"/>.</summary>
        public static Running Until(string? display, string ready, params string[] args) => new(display, new Dictionary<string, string>(), ready, args);

        /// <summary>As <see cref="Until(string?, string, string[])"/>, with extra <paramref name="environment"/> variables.</summary>
        public static Running Until(string? display, IReadOnlyDictionary<string, string> environment, string ready, params string[] args) =>
            new(display, environment, ready, args);

        /// <summary>Sends <paramref name="signal"/> and waits for the game to end. A game killed by the
        /// signal (SIGKILL) ends with 128 + its number, which here is no crash.</summary>
        public Result Signal(int signal)
        {
            _ = Kill(process.Id, signal);
            var ended = Task.Run(() =>
            {
                process.WaitForExit();
                lock (errors) return errors.ToString();
            });
            if (signal == KillSignal)
            {
                process.WaitForExit();
                return new Result(process.ExitCode, output.Result, ended.Result);
            }
            return Finish(process, display, args, output, ended);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    /// <summary>SIGKILL, which no program can catch.</summary>
    public const int KillSignal = 9;

    /// <summary>Why the game cannot be run here as a user whom file modes bind, or null when it can.
    /// Root may write in a folder of mode 000, so as root the game is run as "nobody" instead.</summary>
    public static string? WhyNoUserBoundByModes =>
        GetEffectiveUserId() != 0 || VirtualDisplay.FindOnPath("setpriv") != null ? null : "running as root, and setpriv is not installed to run the game as another user";

    /// <summary>Runs the game headless as a user whom file modes bind (see <see cref="WhyNoUserBoundByModes"/>).</summary>
    public static Result RunBoundByModes(params string[] args)
    {
        var asNobody = GetEffectiveUserId() == 0;
        using var process = Start(asNobody ? CopyForEveryone.Value : AppContext.BaseDirectory, null, new Dictionary<string, string>(), args, asNobody);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        return Finish(process, null, args, output, errors);
    }

    private const string Nobody = "65534";

    // "nobody" may not get into a checkout in a private folder (mktemp makes them 700), so it runs a
    // copy of the built game from a folder anyone may enter, made once a test run.
    private static readonly Lazy<string> CopyForEveryone = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("headcount-for-everyone-").FullName;
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        InstallCopy(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    /// <summary>Copies the built game, everything beside this test, into <paramref name="folder"/>.</summary>
    public static void InstallCopy(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static Process Start(string gameFolder, string? display, IReadOnlyDictionary<string, string> environment, string[] args, bool asNobody = false)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            foreach (var arg in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" }) start.ArgumentList.Add(arg);
            start.Environment["HOME"] = Path.GetTempPath();
        }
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

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
