using System.IO.Compression;
using Headcount.Desktop.Recording;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Recording;

/// <summary>A recording opened up for a test to tamper with, as a changed game or a hand edit would:
/// its gzip body rewritten in place, its checksums left as they were.</summary>
internal static class RecordingFile
{
    private const int MouseXInFrame = 4 + 4 + 4 + 4 + 1;

    /// <summary>Writes a copy of <paramref name="path"/> to <paramref name="copy"/> with its seed changed.</summary>
    public static void WithSeed(string path, string copy, int seed) => Rewrite(path, copy, body =>
    {
        using var reader = new BinaryReader(new MemoryStream(body));
        reader.ReadString();
        BitConverter.TryWriteBytes(body.AsSpan((int)reader.BaseStream.Position), seed);
    });

    /// <summary>Writes a copy of <paramref name="path"/> to <paramref name="copy"/> with the mouse
    /// moved <paramref name="dx"/> pixels across in frame <paramref name="frame"/> (counting from 0).</summary>
    public static void WithMouseMoved(string path, string copy, int frame, float dx) => Rewrite(path, copy, body =>
    {
        var at = Frame(path, frame).InputAt + MouseXInFrame;
        BitConverter.TryWriteBytes(body.AsSpan(at), BitConverter.ToSingle(body, at) + dx);
    });

    /// <summary>Writes a copy of <paramref name="path"/> to <paramref name="copy"/> whose game stops in
    /// the middle of frame <paramref name="frame"/>'s input (counting from 0), as a crash leaves it:
    /// nothing after the cut, and no end.</summary>
    public static void CutInFrame(string path, string copy, int frame) =>
        Rewrite(path, copy, body => body[..(Frame(path, frame).InputAt + 10)]);

    /// <summary>The first frame, counting from 0, that ends a stroke of the mouse: the button held
    /// over it and the two frames before, when a drag's move steers the crowd.</summary>
    public static int FirstSteeringMove(string path)
    {
        var recording = GameRecording.Read(path);
        var input = new InputState();
        var held = 0;
        for (var i = 0; i < recording.Frames.Count; i++)
        {
            recording.FeedFrame(i, input);
            held = input.GetMouseButton(0) ? held + 1 : 0;
            if (held == 3) return i;
        }
        throw new InvalidOperationException("The recording never drags.");
    }

    private static RecordedFrame Frame(string path, int frame) => GameRecording.Read(path).Frames[frame];

    private static void Rewrite(string path, string copy, Action<byte[]> change) => Rewrite(path, copy, body =>
    {
        change(body);
        return body;
    });

    private static void Rewrite(string path, string copy, Func<byte[], byte[]> change)
    {
        var file = File.ReadAllBytes(path);
        var opening = GameRecording.Magic.Length + 1;
        using var body = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(file, opening, file.Length - opening), CompressionMode.Decompress)) gzip.CopyTo(body);
        var bytes = change(body.ToArray());
        using var output = File.Create(copy);
        output.Write(file, 0, opening);
        using var zipped = new GZipStream(output, CompressionLevel.Fastest);
        zipped.Write(bytes);
    }
}
