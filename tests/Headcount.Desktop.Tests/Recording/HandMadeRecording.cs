using System.IO.Compression;
using Headcount.Desktop.Recording;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Recording;

/// <summary>Recordings made by hand, byte for byte, as someone crafting a bad file would: the right
/// opening and valid compression around whatever contents a test writes.</summary>
internal static class HandMadeRecording
{
    /// <summary>Writes a recording whose compressed contents are what <paramref name="contents"/> writes.</summary>
    public static void Write(string path, Action<BinaryWriter> contents)
    {
        using var file = File.Create(path);
        file.Write(GameRecording.Magic);
        file.WriteByte(GameRecording.Format);
        using var writer = new BinaryWriter(new GZipStream(file, CompressionLevel.Fastest));
        contents(writer);
    }

    /// <summary>The opening as the game writes it, with the given counts of stored values (and as
    /// many entries as a count that is not negative asks for, up to a few), then the options, which
    /// <paramref name="options"/> writes in place of the first-run ones.</summary>
    public static void Opening(BinaryWriter writer, int ints = 1, int floats = 0, Action<BinaryWriter>? options = null)
    {
        writer.Write("hand-made");
        writer.Write(7);
        writer.Write("");
        writer.Write(ints);
        for (var i = 0; i < Math.Min(ints, 3); i++)
        {
            writer.Write($"Key{i}");
            writer.Write(i);
        }
        writer.Write(floats);
        for (var i = 0; i < Math.Min(floats, 3); i++)
        {
            writer.Write($"Float{i}");
            writer.Write(0.5f);
        }
        (options ?? new PlayerOptions().Write)(writer);
    }

    /// <summary>One frame of <paramref name="input"/> (a 540 × 960 screen unless it says otherwise).</summary>
    public static void Frame(BinaryWriter writer, InputState? input = null, float delta = 1f / 60f)
    {
        writer.Write(GameRecording.FrameTag);
        writer.Write(delta);
        (input ?? Screen(540, 960)).WriteFrame(writer);
    }

    public static void Checksum(BinaryWriter writer, uint checksum = 0)
    {
        writer.Write(GameRecording.ChecksumTag);
        writer.Write(checksum);
    }

    public static void End(BinaryWriter writer, int frames)
    {
        writer.Write(GameRecording.EndTag);
        writer.Write(frames);
    }

    public static InputState Screen(int width, int height) => new() { ScreenWidth = width, ScreenHeight = height };
}
