using System.Runtime.InteropServices;

namespace Headcount.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button straight from the X server's raw input events, on a
/// connection of its own, so a click whose press and release fall between two frames is not lost.
/// Raw events come from the whole screen: the caller keeps only those made while the pointer is over
/// the window. Where there is no X server with the input extension (Wayland, another system), it
/// counts nothing and the window library's view stands alone.
/// </summary>
internal sealed class QuickPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllDevices = 0;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48;
    private const int RawDevice = 48, RawSource = 52, RawDetail = 56;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer;

    public QuickPresses()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return;
            if (!SelectRawPresses(out opcode))
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
                return;
            }
            buffer = Marshal.AllocHGlobal(EventSize);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    /// <summary>Left-button presses anywhere on the screen since the previous call.</summary>
    public int TakeLeftPresses()
    {
        if (display == IntPtr.Zero) return 0;
        var presses = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode) continue;
            if (!XGetEventData(display, buffer)) continue;
            var data = Marshal.ReadIntPtr(buffer, CookieData);
            // Each press arrives once from its physical device and once more from the master pointer
            // it drives; only the first has the device as its own source.
            if (Marshal.ReadInt32(buffer, CookieEventType) == RawButtonPress
                && Marshal.ReadInt32(data, RawDetail) == LeftButton
                && Marshal.ReadInt32(data, RawDevice) == Marshal.ReadInt32(data, RawSource)) presses++;
            XFreeEventData(display, buffer);
        }
        return presses;
    }

    private bool SelectRawPresses(out int extension)
    {
        if (!XQueryExtension(display, "XInputExtension", out extension, out _, out _)) return false;
        // Raw events reach every client that asks from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = new byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        var pinned = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new EventMask { DeviceId = AllDevices, Length = bits.Length, Bits = pinned.AddrOfPinnedObject() };
            if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
        }
        finally
        {
            pinned.Free();
        }
        _ = XFlush(display);
        return true;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr xEvent);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(XInput)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
