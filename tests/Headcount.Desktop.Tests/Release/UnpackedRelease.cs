using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Headcount.Desktop.Tests.Release;

/// <summary>
/// The Linux release archive unpacked into an empty folder, as a player would have it: the archive CI
/// built (named by <c>HEADCOUNT_RELEASE_ARCHIVE</c>), or else one the release script builds for this
/// test run. Only where the Linux archive's program can run, on x64 Linux.
/// </summary>
public sealed class UnpackedRelease : IDisposable
{
    /// <summary>The variable through which CI hands over the archive it has built.</summary>
    public const string ArchiveVariable = "HEADCOUNT_RELEASE_ARCHIVE";

    private readonly TempFolder scratch = new();

    public UnpackedRelease()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            WhyMissing = "the Linux release runs only on x64 Linux";
            return;
        }
        var name = $"headcount-{SourceTree.Version}-linux-x64";
        Archive = Environment.GetEnvironmentVariable(ArchiveVariable) is { Length: > 0 } built ? Path.GetFullPath(built) : Build(name);
        var unpacked = Path.Combine(scratch.Path, "unpacked");
        Directory.CreateDirectory(unpacked);
        Run("tar", ["-xzf", Archive, "-C", unpacked]);
        Folder = Path.Combine(unpacked, name);
        Program = Path.Combine(Folder, "Headcount");
    }

    /// <summary>Why there is no release to test here, or null when there is.</summary>
    public string? WhyMissing { get; }

    public string Archive { get; } = "";

    /// <summary>The folder the archive unpacked into, named for the game and its version.</summary>
    public string Folder { get; } = "";

    /// <summary>The program a player starts.</summary>
    public string Program { get; } = "";

    /// <summary>A player's environment: a home of its own, a PATH on which there is no dotnet, no
    /// DOTNET_ROOT, the connection check off, and the display when there is one (with the cookie that
    /// lets a client in, as a desktop session has).</summary>
    public Dictionary<string, string> PlayerEnvironment(string home, string? display = null)
    {
        var bin = Path.Combine(scratch.Path, "empty-bin");
        Directory.CreateDirectory(bin);
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = bin, [CommandLine.ProbeUrlVariable] = "" };
        if (display == null) return environment;
        environment["DISPLAY"] = display;
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } cookies) environment["XAUTHORITY"] = cookies;
        return environment;
    }

    /// <summary>Runs <paramref name="program"/> as a player's desktop starts it: in an environment of
    /// only the given variables, so nothing of this test run (no dotnet, no display unless given one)
    /// reaches it.</summary>
    internal static GameProcess.Result Run(string program, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = environment["HOME"] };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var (exitCode, output, errors) = Finish(start, TimeSpan.FromSeconds(60));
        return new GameProcess.Result(exitCode, output, errors);
    }

    private string Build(string name)
    {
        var output = Path.Combine(scratch.Path, "archives");
        Run(Path.Combine(SourceTree.Root, "release", "make"), ["--out", output, "linux-x64"]);
        return Path.Combine(output, name + ".tar.gz");
    }

    private static void Run(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var (exitCode, output, errors) = Finish(start, TimeSpan.FromMinutes(5));
        if (exitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({exitCode}): {output} {errors}");
    }

    private static (int ExitCode, string Output, string Errors) Finish(ProcessStartInfo start, TimeSpan patience)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {patience.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose() => scratch.Dispose();
}
