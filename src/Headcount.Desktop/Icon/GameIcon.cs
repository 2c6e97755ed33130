using System.Runtime.InteropServices;
using Raylib_cs;

namespace Headcount.Desktop.Icon;

/// <summary>One size of the icon: straight-alpha RGBA rows from the top left.</summary>
internal sealed record IconImage(int Size, byte[] Pixels);

/// <summary>
/// The game's icon, the cheering figure of <see cref="IconFigure"/> on its ring-coloured disc, at the
/// sizes desktops ask a window for (the title bar and task bar take the small ones, switchers and docks
/// the large). No image ships for it: the window's icon is painted as the game starts, and the release
/// build writes the PNG the Linux desktop entry names (<see cref="WriteTo"/>).
/// </summary>
internal static class GameIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Every size, painted from one posing of the figure.</summary>
    public static IconImage[] Paint()
    {
        var (figure, ring) = IconFigure.Cheering();
        return Sizes.Select(size => new IconImage(size, IconPainter.Paint(size, figure, ring))).ToArray();
    }

    /// <summary>Starts painting on a worker thread, so the start of the window does not wait for it.</summary>
    public static Task<IconImage[]> PaintInBackground() => Task.Run(Paint);

    /// <summary>Gives the open window its icons; the window system keeps its own copy.</summary>
    public static unsafe void SetOnWindow(IconImage[] icons)
    {
        var handles = icons.Select(icon => GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[icons.Length];
            for (var i = 0; i < icons.Length; i++) images[i] = AsImage(icons[i], handles[i]);
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }

    /// <summary>Writes every size into <paramref name="folder"/> as <c>headcount-SIZE.png</c>.</summary>
    public static void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var icon in Paint())
        {
            var handle = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
            try
            {
                var file = Path.Combine(folder, $"headcount-{icon.Size}.png");
                if (!Raylib.ExportImage(AsImage(icon, handle), file)) throw new IOException($"The icon could not be written to {file}.");
            }
            finally
            {
                handle.Free();
            }
        }
    }

    private static unsafe Image AsImage(IconImage icon, GCHandle pinned) => new()
    {
        Data = (void*)pinned.AddrOfPinnedObject(),
        Width = icon.Size,
        Height = icon.Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
