using System.Runtime.InteropServices;
using Raylib_cs;

namespace Headcount.Desktop.Tests;

/// <summary>
/// A window opened in this process for one test, closed on dispose. The window library does not
/// survive a display it cannot reach (it crashes the whole test host inside InitWindow), so the display
/// is reached first and held while the window is open, and a window that still did not open fails the
/// test with a message instead of being drawn into.
/// </summary>
internal sealed class TestWindow : IDisposable
{
    private readonly IntPtr heldDisplay;

    private TestWindow(IntPtr heldDisplay) => this.heldDisplay = heldDisplay;

    /// <summary>Skips the test when there is no display; fails it when the window does not open.</summary>
    public static TestWindow Open(VirtualDisplay display, int width, int height, string title)
    {
        Skip.If(display.Display == null, display.WhyMissing);
        display.UseInThisProcess();
        // Holding a connection of our own also keeps an X server that resets on its last client leaving
        // from resetting between this check and the window's own connection.
        var held = OpenDisplay(display.Display!);
        if (held == IntPtr.Zero)
            throw new InvalidOperationException($"The X display {display.Display} cannot be reached, so no test window can open on it.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            _ = CloseDisplay(held);
            throw new InvalidOperationException($"The test window ({width}×{height}) did not open on display {display.Display}.");
        }
        return new TestWindow(held);
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        _ = CloseDisplay(heldDisplay);
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr OpenDisplay(string name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);
}
