using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Headcount.Desktop.Tests;

/// <summary>
/// A display for window tests: the one already there, else an Xvfb started for the test run, else
/// none (and <see cref="WhyMissing"/> says why, so the tests report themselves skipped).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            WhyMissing = "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb, or run under xvfb-run)";
            return;
        }
        // -noreset: without it the server resets whenever its last client leaves, and a window opened
        // during the reset fails to reach the display.
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            WhyMissing = "Xvfb did not start";
            return;
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The DISPLAY value for child processes, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display, or null when there is one.</summary>
    public string? WhyMissing { get; }

    /// <summary>Points this process's own native environment at the display, for tests that open a
    /// window in-process (the managed environment alone is not what the window library reads).</summary>
    public void UseInThisProcess()
    {
        if (Display != null) _ = SetNativeEnvironment("DISPLAY", Display, 1);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(2000);
        }
        server?.Dispose();
    }

    internal static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
