using System.IO.Compression;
using System.Text;
using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// A recorded game read whole from its file: the game version and seed it was played with, the
/// stored progress it started from, and every frame's input, frame time and checksum of the game's
/// state after it, with the moments the web answered. Reading checks the whole file first, so a file
/// that is cut short or no recording at all is refused before anything plays.
/// </summary>
/// <remarks>The file: the four bytes "HCRC", a format byte, then a gzip stream of the header (game
/// version, seed, the address the connection check probes, stored integers and floats) and tagged records: <c>W</c> a web request settled
/// before the next frame (its number and error), <c>F</c> a frame (its time and input), <c>C</c> the
/// checksum after that frame, and <c>E</c> the end with the number of frames. A game that stopped on
/// a fault leaves its last frame without a checksum.</remarks>
internal sealed class GameRecording
{
    public static readonly byte[] Magic = "HCRC"u8.ToArray();
    public const byte Format = 2;
    public const byte WebTag = (byte)'W', FrameTag = (byte)'F', ChecksumTag = (byte)'C', EndTag = (byte)'E';

    private readonly BinaryReader body;

    private GameRecording(BinaryReader body, string version, int seed, string probeAddress, List<(string, int)> ints, List<(string, float)> floats, List<RecordedFrame> frames)
    {
        this.body = body;
        Version = version;
        Seed = seed;
        ProbeAddress = probeAddress;
        Ints = ints;
        Floats = floats;
        Frames = frames;
    }

    /// <summary>The version of the game that made the recording.</summary>
    public string Version { get; }

    public int Seed { get; }

    /// <summary>The address the recorded game's connection check fetched (empty: the check was off).</summary>
    public string ProbeAddress { get; }

    /// <summary>The stored progress the recorded game started from.</summary>
    public IReadOnlyList<(string Key, int Value)> Ints { get; }
    public IReadOnlyList<(string Key, float Value)> Floats { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>The size of the screen the first frame was played on, or null for a recording without frames.</summary>
    public (int Width, int Height)? FirstScreenSize
    {
        get
        {
            if (Frames.Count == 0) return null;
            body.BaseStream.Position = Frames[0].InputAt;
            return (body.ReadInt32(), body.ReadInt32());
        }
    }

    /// <summary>Reads and checks <paramref name="path"/>; throws <see cref="RecordingException"/>
    /// with the one line to show when it is no complete recording.</summary>
    public static GameRecording Read(string path)
    {
        byte[] body;
        try
        {
            using var file = File.OpenRead(path);
            var opening = new byte[Magic.Length + 1];
            if (file.ReadAtLeast(opening, opening.Length, throwOnEndOfStream: false) < opening.Length || !opening.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new RecordingException($"{path} is not a Headcount recording.");
            if (opening[^1] != Format) throw new RecordingException($"{path} is a recording of another format ({opening[^1]}); this game reads format {Format}.");
            using var unzipped = new MemoryStream();
            using (var gzip = new GZipStream(file, CompressionMode.Decompress)) gzip.CopyTo(unzipped);
            body = unzipped.ToArray();
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new RecordingException(error is FileNotFoundException or DirectoryNotFoundException
                ? $"The recording {path} does not exist."
                : $"The recording {path} cannot be read: it is cut short or damaged ({error.Message})");
        }
        return Parse(path, body);
    }

    /// <summary>Feeds frame <paramref name="index"/>'s recorded input into <paramref name="input"/>.</summary>
    public void FeedFrame(int index, InputState input)
    {
        body.BaseStream.Position = Frames[index].InputAt;
        input.ReadFrame(body);
    }

    private static GameRecording Parse(string path, byte[] body)
    {
        var reader = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        var frames = new List<RecordedFrame>();
        var scratch = new InputState();
        var web = new List<(int, string?)>();
        try
        {
            var version = reader.ReadString();
            var seed = reader.ReadInt32();
            var probeAddress = reader.ReadString();
            var ints = Enumerable.Range(0, reader.ReadInt32()).Select(_ => (reader.ReadString(), reader.ReadInt32())).ToList();
            var floats = Enumerable.Range(0, reader.ReadInt32()).Select(_ => (reader.ReadString(), reader.ReadSingle())).ToList();
            while (true)
            {
                var tag = reader.ReadByte();
                switch (tag)
                {
                    case WebTag:
                        var request = reader.ReadInt32();
                        web.Add((request, reader.ReadBoolean() ? reader.ReadString() : null));
                        break;
                    case FrameTag:
                        if (frames.Count > 0 && frames[^1].Checksum == null) throw new RecordingException($"{path} is damaged: frame {frames.Count} has no checksum.");
                        var delta = reader.ReadSingle();
                        var at = (int)reader.BaseStream.Position;
                        scratch.ReadFrame(reader);
                        frames.Add(new RecordedFrame(delta, at, null, web.ToArray()));
                        web.Clear();
                        break;
                    case ChecksumTag:
                        if (frames.Count == 0 || frames[^1].Checksum != null) throw new RecordingException($"{path} is damaged: a checksum without its frame.");
                        frames[^1] = frames[^1] with { Checksum = reader.ReadUInt32() };
                        break;
                    case EndTag:
                        if (reader.ReadInt32() != frames.Count) throw new RecordingException($"{path} is damaged: its end does not count its frames.");
                        return new GameRecording(reader, version, seed, probeAddress, ints, floats, frames);
                    default:
                        throw new RecordingException($"{path} is damaged: an unknown record after frame {frames.Count}.");
                }
            }
        }
        catch (EndOfStreamException)
        {
            throw new RecordingException($"The recording {path} is cut short after {frames.Count} frames: a recording is whole only once the game that made it has closed.");
        }
    }
}

/// <summary>One recorded frame: its frame time, where its input starts in the recording, the
/// checksum after it (none for a last frame the game did not finish), and the web requests that
/// settled just before it.</summary>
internal readonly record struct RecordedFrame(float Delta, int InputAt, uint? Checksum, (int Request, string? Error)[] Web);

/// <summary>A recording that cannot be played, with the one line that says why.</summary>
internal sealed class RecordingException(string message) : Exception(message);
