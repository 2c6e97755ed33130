using System.IO.Compression;
using System.Text;
using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// Records a game while it is played (<c>--record FILE</c>) in the format <see cref="GameRecording"/>
/// reads: before each frame its input and frame time, after it the checksum of the game's state.
/// Each frame's input reaches the file before the frame runs (the compression is flushed to it), so a
/// game killed or crashed at any moment leaves a recording that replays up to that frame; it is
/// complete once the recorder is disposed, which the session does as the game closes, on a fault too.
/// A file that stops taking the recording (a full disk) never stops the game: the recorder says so
/// once in the log and records no more, and the file keeps the frames written before.
/// </summary>
internal sealed class GameRecorder : IDisposable
{
    private readonly string path;
    private readonly DebugLog log;
    private readonly RecordingSink file;
    private readonly BinaryWriter writer;
    private int frames;
    private bool stopped;

    private GameRecorder(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        file = RecordingSink.Create(path);
        file.Write(GameRecording.Magic);
        file.WriteByte(GameRecording.Format);
        writer = new BinaryWriter(new GZipStream(file, CompressionLevel.SmallestSize), Encoding.UTF8);
    }

    /// <summary>Why <paramref name="path"/> cannot take a recording, as the line to show the player,
    /// or null when it can (an empty file is left there until the game starts recording).</summary>
    public static string? WhyUnwritable(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read)) { }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"Headcount cannot write the recording {path}: {error.Message}";
        }
    }

    /// <summary>Starts <paramref name="path"/> (replacing any file there) with the game's version,
    /// its seed, its connection check, the stored progress it starts from and the player's options.</summary>
    public static GameRecorder Start(string path, string version, int seed, Platform platform)
    {
        var store = platform.Store;
        var recorder = new GameRecorder(path, platform.Log);
        var writer = recorder.writer;
        writer.Write(version);
        writer.Write(seed);
        writer.Write(platform.ProbeAddress);
        writer.Write(store.Ints.Count);
        foreach (var (key, value) in store.Ints)
        {
            writer.Write(key);
            writer.Write(value);
        }
        writer.Write(store.Floats.Count);
        foreach (var (key, value) in store.Floats)
        {
            writer.Write(key);
            writer.Write(value);
        }
        platform.Options.Write(writer);
        recorder.Flush();
        return recorder;
    }

    /// <summary>Web request number <paramref name="request"/> settled before the coming frame.</summary>
    public void WebSettled(int request, string? error)
    {
        if (stopped) return;
        writer.Write(GameRecording.WebTag);
        writer.Write(request);
        writer.Write(error != null);
        if (error != null) writer.Write(error);
    }

    /// <summary>Before a frame: what it is fed, in the file before the frame runs.</summary>
    public void BeforeFrame(InputState input, float delta)
    {
        if (stopped) return;
        writer.Write(GameRecording.FrameTag);
        writer.Write(delta);
        input.WriteFrame(writer);
        frames++;
        Flush();
    }

    /// <summary>After the frame: where the game stands (in the file with the next frame's input).</summary>
    public void AfterFrame(uint checksum)
    {
        if (stopped) return;
        writer.Write(GameRecording.ChecksumTag);
        writer.Write(checksum);
    }

    /// <summary>Ends the recording; a frame cut off by a fault still counts, without its checksum.</summary>
    public void Dispose()
    {
        if (!stopped)
        {
            writer.Write(GameRecording.EndTag);
            writer.Write(frames);
        }
        // Closing the compression writes its last bytes, which a full disk may refuse too.
        writer.Dispose();
        NoteFailure();
        stopped = true;
    }

    // The compression hands the file every byte written so far, ending on a whole record.
    private void Flush()
    {
        writer.Flush();
        NoteFailure();
    }

    private void NoteFailure()
    {
        if (stopped || file.Failure is not { } failure) return;
        stopped = true;
        var when = frames == 0 ? "before its first frame" : $"at frame {frames}";
        log.Write($"Recording stopped {when}: {path} cannot be written ({failure.Message}). The game plays on; the recording keeps the frames before.");
    }
}
