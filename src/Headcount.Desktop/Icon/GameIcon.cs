using System.Runtime.InteropServices;
using Raylib_cs;

namespace Headcount.Desktop.Icon;

/// <summary>One size of the icon: straight-alpha RGBA rows from the top left.</summary>
internal sealed record IconImage(int Size, byte[] Pixels);

/// <summary>
/// The game's icon, the cheering figure of <see cref="IconFigure"/> on its ring-coloured disc. No image
/// ships for it: the window's icon is painted as the game starts, and the release build writes the PNG
/// the Linux desktop entry names and the icon file built into the Windows program (<see cref="WriteTo"/>).
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes a window is given: title bars and task bars take the small ones, window
    /// switchers the large. Larger icons come from the desktop entry's file, not from the window.</summary>
    public static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128];

    /// <summary>The sizes written to files: the window's and the 256 pixels of a desktop entry.</summary>
    public static readonly int[] FileSizes = [.. WindowSizes, 256];

    /// <summary>The icon at each of <paramref name="sizes"/>, painted from one posing of the figure.</summary>
    public static IconImage[] Paint(int[] sizes)
    {
        var (figure, ring) = IconFigure.Cheering();
        return sizes.Select(size => new IconImage(size, IconPainter.Paint(size, figure, ring))).ToArray();
    }

    /// <summary>Starts painting the window's sizes on a worker thread, while the window opens.</summary>
    public static Task<IconImage[]> PaintInBackground() => Task.Run(() => Paint(WindowSizes));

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

    /// <summary>Writes each of <see cref="FileSizes"/> into <paramref name="folder"/> as
    /// <c>headcount-SIZE.png</c>, and all of them together as the Windows icon file <c>headcount.ico</c>.</summary>
    public static void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var pngs = new List<(int Size, byte[] Png)>();
        foreach (var icon in Paint(FileSizes))
        {
            var file = Path.Combine(folder, $"headcount-{icon.Size}.png");
            var handle = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
            try
            {
                if (!Raylib.ExportImage(AsImage(icon, handle), file)) throw new IOException($"The icon could not be written to {file}.");
            }
            finally
            {
                handle.Free();
            }
            pngs.Add((icon.Size, File.ReadAllBytes(file)));
        }
        WriteIco(Path.Combine(folder, "headcount.ico"), pngs);
    }

    /// <summary>An icon file of PNG images, one per size, as Windows reads them since Vista.</summary>
    private static void WriteIco(string path, List<(int Size, byte[] Png)> images)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // A side of 256 is written as 0: the field is one byte.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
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
