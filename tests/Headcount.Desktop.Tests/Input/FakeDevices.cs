using System.Runtime.InteropServices;

namespace Headcount.Desktop.Tests.Input;

/// <summary>Presses keys and mouse buttons through the X server's test extension, as a person (or
/// xdotool) would, on a connection of its own.</summary>
internal sealed class FakeDevices : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const uint F11KeySymbol = 0xFFC8;
    private readonly IntPtr display;

    public FakeDevices(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"Cannot reach display {displayName}.");
    }

    public void MovePointer(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Left button down and up with nothing in between.</summary>
    public void QuickClick()
    {
        _ = XTestFakeButtonEvent(display, 1, true, 0);
        _ = XTestFakeButtonEvent(display, 1, false, 0);
        _ = XFlush(display);
    }

    /// <summary>F11 down and up with nothing in between.</summary>
    public void QuickF11()
    {
        var code = XKeysymToKeycode(display, F11KeySymbol);
        _ = XTestFakeKeyEvent(display, code, true, 0);
        _ = XTestFakeKeyEvent(display, code, false, 0);
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern uint XKeysymToKeycode(IntPtr display, uint keySymbol);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, uint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, uint delay);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool press, uint delay);
}
