using System.Runtime.InteropServices;

namespace Headcount.Desktop;

/// <summary>
/// Reaches the X display before the window library tries: that library crashes the whole process on a
/// display it cannot reach instead of reporting it. The connection is held while the game runs, so an
/// X server that resets when its last client leaves (as under xvfb-run) cannot reset between this check
/// and the window's own connection.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    /// <summary>How to run the game where there is no display: the program as it was started, from a
    /// release's folder or from the source tree.</summary>
    public static string VirtualDisplayHint =>
        $"run it under a virtual display with: xvfb-run -a {(Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet" or null ? "dotnet run --project src/Headcount.Desktop" : Environment.ProcessPath)}";

    private IntPtr connection;

    private DisplayCheck(IntPtr connection, string? whyNot)
    {
        this.connection = connection;
        WhyNot = whyNot;
    }

    /// <summary>Why no window can open here, in one line, or null when the display was reached.</summary>
    public string? WhyNot { get; }

    public static DisplayCheck Reach()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return new DisplayCheck(IntPtr.Zero, $"Headcount needs a display to open its window, and none was found (DISPLAY is not set); {VirtualDisplayHint}");
        try
        {
            var connection = OpenQuietly(name);
            return connection != IntPtr.Zero
                ? new DisplayCheck(connection, null)
                : new DisplayCheck(IntPtr.Zero, $"Headcount cannot reach the display \"{name}\" that DISPLAY names, so its window cannot open; {VirtualDisplayHint}");
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, "Headcount needs the X11 library (libX11.so.6) to open its window; install it (apt-get install libx11-6) or " + VirtualDisplayHint);
        }
    }

    // The X library writes a server's refusal (an authorisation it lacks, say) to standard error
    // itself; the one line the game prints says what the player needs to know.
    private static IntPtr OpenQuietly(string name)
    {
        var savedErrors = Dup(StandardError);
        var nowhere = Open("/dev/null", WriteOnly);
        if (savedErrors < 0 || nowhere < 0) return OpenDisplay(name);
        _ = Dup2(nowhere, StandardError);
        _ = Close(nowhere);
        try
        {
            return OpenDisplay(name);
        }
        finally
        {
            _ = Dup2(savedErrors, StandardError);
            _ = Close(savedErrors);
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        _ = CloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr OpenDisplay(string name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);

    private const int StandardError = 2;
    private const int WriteOnly = 1;

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int descriptor, int replaced);

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
