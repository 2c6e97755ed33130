using System.IO.Compression;
using System.Text;
using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// Records a game while it is played (<c>--record FILE</c>) in the format <see cref="GameRecording"/>
/// reads: before each frame its input and frame time, after it the checksum of the game's state.
/// The file is complete once the recorder is disposed, which the session does as the game closes,
/// on a fault too.
/// </summary>
internal sealed class GameRecorder : IDisposable
{
    private readonly BinaryWriter writer;
    private int frames;
    private bool closed;

    private GameRecorder(Stream file)
    {
        file.Write(GameRecording.Magic);
        file.WriteByte(GameRecording.Format);
        writer = new BinaryWriter(new GZipStream(file, CompressionLevel.Optimal), Encoding.UTF8);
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
    /// its seed, its connection check and the stored progress it starts from.</summary>
    public static GameRecorder Start(string path, string version, int seed, Platform platform)
    {
        var store = platform.Store;
        var recorder = new GameRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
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
        return recorder;
    }

    /// <summary>Web request number <paramref name="request"/> settled before the coming frame.</summary>
    public void WebSettled(int request, string? error)
    {
        writer.Write(GameRecording.WebTag);
        writer.Write(request);
        writer.Write(error != null);
        if (error != null) writer.Write(error);
    }

    /// <summary>Before a frame: what it is fed.</summary>
    public void BeforeFrame(InputState input, float delta)
    {
        writer.Write(GameRecording.FrameTag);
        writer.Write(delta);
        input.WriteFrame(writer);
        frames++;
    }

    /// <summary>After the frame: where the game stands.</summary>
    public void AfterFrame(uint checksum)
    {
        writer.Write(GameRecording.ChecksumTag);
        writer.Write(checksum);
    }

    /// <summary>Ends the recording; a frame cut off by a fault still counts, without its checksum.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        writer.Write(GameRecording.EndTag);
        writer.Write(frames);
        writer.Dispose();
    }
}
