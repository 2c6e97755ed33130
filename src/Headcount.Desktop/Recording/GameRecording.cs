using System.IO.Compression;
using System.Text;
using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// A recorded game read whole from its file: the game version and seed it was played with, the
/// stored progress it started from, and every frame's input, frame time and checksum of the game's
/// state after it, with the moments the web answered. Reading checks the whole file first and trusts
/// none of it (<see cref="RecordingReader"/>), so a file that is no recording, or was made or changed
/// by hand, is refused before anything plays. A file cut short (the game that made it crashed, was
/// killed, or ran out of disk) keeps its whole frames: it replays them and then says where it was cut.
/// </summary>
/// <remarks>The file: the four bytes "HCRC", a format byte, then a gzip stream of the header (game
/// version, seed, the address the connection check probes, stored integers and floats, the player's
/// options) and tagged records: <c>W</c> a web request settled
/// before the next frame (its number and error), <c>F</c> a frame (its time and input), <c>C</c> the
/// checksum after that frame, and <c>E</c> the end with the number of frames. A game that stopped on
/// a fault leaves its last frame without a checksum.</remarks>
internal sealed class GameRecording
{
    public static readonly byte[] Magic = "HCRC"u8.ToArray();
    public const byte Format = 4;
    public const byte WebTag = (byte)'W', FrameTag = (byte)'F', ChecksumTag = (byte)'C', EndTag = (byte)'E';

    /// <summary>The most a recording unpacks to: some forty hours of play. A file that unpacks to
    /// more was packed by hand to fill the memory.</summary>
    public const int MaxBodyBytes = 512 << 20;

    // Far more keys than the game stores; no window system makes a wider or taller window.
    private const int MaxStoredKeys = 4096;
    private const int MaxScreenSide = 16384;

    private readonly RecordingReader body;

    private GameRecording(string path, RecordingReader body, Header header, List<RecordedFrame> frames, bool cutShort)
    {
        Path = path;
        this.body = body;
        (Version, Seed, ProbeAddress, Ints, Floats, Options) = header;
        Frames = frames;
        CutShort = cutShort;
    }

    /// <summary>The file it was read from.</summary>
    public string Path { get; }

    /// <summary>The version of the game that made the recording.</summary>
    public string Version { get; }

    public int Seed { get; }

    /// <summary>The address the recorded game's connection check fetched (empty: the check was off).</summary>
    public string ProbeAddress { get; }

    /// <summary>The stored progress the recorded game started from.</summary>
    public IReadOnlyList<(string Key, int Value)> Ints { get; }
    public IReadOnlyList<(string Key, float Value)> Floats { get; }

    /// <summary>The player's options the recorded game was played with: a replay shows and handles the
    /// game as it was played.</summary>
    public PlayerOptions Options { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>True when the file ends before its end record: the game that made it never closed
    /// it. <see cref="Frames"/> then holds the whole frames before the cut.</summary>
    public bool CutShort { get; }

    /// <summary>The size of the screen the first frame was played on, or null for a recording without frames.</summary>
    public (int Width, int Height)? FirstScreenSize
    {
        get
        {
            if (Frames.Count == 0) return null;
            body.Position = Frames[0].InputAt;
            return (body.ReadInt32(), body.ReadInt32());
        }
    }

    /// <summary>Reads and checks <paramref name="path"/>; throws <see cref="RecordingException"/>
    /// with the one line to show when it is no recording that can be replayed.</summary>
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
            body = Unpack(path, file);
        }
        catch (InvalidDataException)
        {
            throw new RecordingException($"The recording {path} is damaged: its compressed contents do not match their checksum, so bytes in it changed after it was written.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException(error is FileNotFoundException or DirectoryNotFoundException
                ? $"The recording {path} does not exist."
                : $"The recording {path} cannot be read ({error.Message}).");
        }
        return Parse(path, body);
    }

    /// <summary>Feeds frame <paramref name="index"/>'s recorded input into <paramref name="input"/>.</summary>
    public void FeedFrame(int index, InputState input)
    {
        body.Position = Frames[index].InputAt;
        input.ReadFrame(body);
    }

    // A file cut short unpacks to the part before the cut, so that much can still be read.
    private static byte[] Unpack(string path, Stream file)
    {
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int read; (read = gzip.Read(buffer)) > 0;)
        {
            if (unpacked.Length + read > MaxBodyBytes)
                throw new RecordingException($"The recording {path} is damaged: it unpacks to more than {MaxBodyBytes >> 20} MB, far more than any game records.");
            unpacked.Write(buffer, 0, read);
        }
        return unpacked.ToArray();
    }

    private static GameRecording Parse(string path, byte[] bytes)
    {
        var reader = new RecordingReader(bytes);
        Header header;
        try { header = Header.Read(reader); }
        catch (EndOfStreamException) { throw CutBeforeItsFirstFrame(path); }
        catch (InvalidDataException problem) { throw new RecordingException($"The recording {path} is damaged: {problem.Message} in its opening."); }

        var frames = new List<RecordedFrame>();
        var scratch = new InputState();
        var web = new List<(int, string?)>();
        try
        {
            while (true)
            {
                var tag = reader.ReadByte();
                switch (tag)
                {
                    case WebTag:
                        var request = reader.ReadInt32();
                        if (request < 0) throw new InvalidDataException($"a web request numbered {request}");
                        web.Add((request, reader.ReadBoolean() ? reader.ReadString() : null));
                        break;
                    case FrameTag:
                        if (frames.Count > 0 && frames[^1].Checksum == null) throw new RecordingException($"The recording {path} is damaged: frame {frames.Count} has no checksum.");
                        var delta = reader.ReadSingle();
                        if (delta < 0) throw new InvalidDataException($"a frame time of {delta} s");
                        var at = reader.Position;
                        scratch.ReadFrame(reader);
                        if (scratch.ScreenWidth is < 1 or > MaxScreenSide || scratch.ScreenHeight is < 1 or > MaxScreenSide)
                            throw new InvalidDataException($"a screen of {scratch.ScreenWidth} × {scratch.ScreenHeight} pixels");
                        frames.Add(new RecordedFrame(delta, at, null, web.ToArray()));
                        web.Clear();
                        break;
                    case ChecksumTag:
                        if (frames.Count == 0 || frames[^1].Checksum != null) throw new RecordingException($"The recording {path} is damaged: a checksum without its frame.");
                        frames[^1] = frames[^1] with { Checksum = reader.ReadUInt32() };
                        break;
                    case EndTag:
                        if (reader.ReadInt32() != frames.Count) throw new RecordingException($"The recording {path} is damaged: its end does not count its frames.");
                        return new GameRecording(path, reader, header, frames, cutShort: false);
                    default:
                        throw new RecordingException($"The recording {path} is damaged: an unknown record after frame {frames.Count}.");
                }
            }
        }
        catch (EndOfStreamException)
        {
            // A frame is kept only once its whole input was read, so the cut takes just the part-written one.
            if (frames.Count == 0) throw CutBeforeItsFirstFrame(path);
            return new GameRecording(path, reader, header, frames, cutShort: true);
        }
        catch (InvalidDataException problem)
        {
            throw new RecordingException($"The recording {path} is damaged: {problem.Message} after frame {frames.Count}.");
        }
    }

    private static RecordingException CutBeforeItsFirstFrame(string path) =>
        new($"The recording {path} is cut short before its first frame: there is nothing to replay.");

    /// <summary>What a recording holds before its frames.</summary>
    private sealed record Header(string Version, int Seed, string ProbeAddress, List<(string, int)> Ints, List<(string, float)> Floats, PlayerOptions Options)
    {
        // A stored entry is at least its key's length and a 4-byte value.
        private const int EntryBytes = 5;

        public static Header Read(RecordingReader reader)
        {
            var version = reader.ReadString();
            var seed = reader.ReadInt32();
            var probeAddress = reader.ReadString();
            var ints = new List<(string, int)>();
            for (var i = reader.ReadCount("stored whole numbers", EntryBytes, MaxStoredKeys); i > 0; i--) ints.Add((reader.ReadString(), reader.ReadInt32()));
            var floats = new List<(string, float)>();
            for (var i = reader.ReadCount("stored decimal numbers", EntryBytes, MaxStoredKeys); i > 0; i--) floats.Add((reader.ReadString(), reader.ReadSingle()));
            var options = new PlayerOptions();
            options.Read(reader);
            return new Header(version, seed, probeAddress, ints, floats, options);
        }
    }
}

/// <summary>One recorded frame: its frame time, where its input starts in the recording, the
/// checksum after it (none for a last frame the game did not finish), and the web requests that
/// settled just before it.</summary>
internal readonly record struct RecordedFrame(float Delta, int InputAt, uint? Checksum, (int Request, string? Error)[] Web);

/// <summary>A recording that cannot be played, with the one line that says why.</summary>
internal sealed class RecordingException(string message) : Exception(message);
