using System.Runtime.InteropServices;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Hands the GL driver what has been queued so far, so it starts drawing while the frame goes on.
/// A software GL driver fills no pixel until it is handed work; handed the world batch by batch, its
/// drawing threads fill in one batch while the next is set up, instead of everything at the swap.
/// Raylib has no call for it, so it comes from the system's GL library; where that cannot be found
/// it does nothing, and drawing merely waits for the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
