using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// Plays a recorded game back (<c>--replay FILE</c>): every frame gets the recorded input and frame
/// time instead of the devices', the web answers as it did, and after every frame the game's state
/// must match the recorded checksum. At the first frame where it does not, the replay says so in one
/// line and stops rather than play on wrongly; at the recording's end it says it matched throughout,
/// or, for a recording cut short, where it was cut (a failure, so a crash's recording replays up to
/// the crash and still says that it ends there).
/// </summary>
internal sealed class ReplayTape : IFrameTape
{
    private readonly GameRecording recording;
    private readonly RecordedWeb web;
    private readonly StateChecksum checksum;
    private readonly TextWriter output;
    private int next;

    /// <summary>Sets <paramref name="platform"/> (fresh, its scene not yet loaded) up as the recorded
    /// game started: its stored progress, its connection check, and the web that answers as recorded.</summary>
    public ReplayTape(GameRecording recording, Platform platform, TextWriter output)
    {
        this.recording = recording;
        this.output = output;
        foreach (var (key, value) in recording.Ints) platform.Store.SetInt(key, value);
        foreach (var (key, value) in recording.Floats) platform.Store.SetFloat(key, value);
        platform.ProbeAddress = recording.ProbeAddress;
        web = RecordedWeb.Replaying();
        platform.Web = web;
        checksum = new StateChecksum(platform);
    }

    public int ExitCode { get; private set; }

    public bool BeforeFrame(InputState input, ref float delta)
    {
        var frames = recording.Frames;
        if (next == frames.Count)
        {
            if (recording.CutShort)
            {
                output.WriteLine($"The recording {recording.Path} is cut short after frame {frames.Count}: the game that made it never closed it (it crashed, was killed or ran out of disk). All {frames.Count} frames before the cut were replayed.");
                ExitCode = CommandLine.UsageExitCode;
            }
            else output.WriteLine($"Replay done: all {frames.Count} recorded frames played as recorded.");
            return false;
        }
        var frame = frames[next];
        foreach (var (request, error) in frame.Web) web.Settle(request, error);
        recording.FeedFrame(next, input);
        delta = frame.Delta;
        return true;
    }

    public bool AfterFrame(Scene scene)
    {
        var recorded = recording.Frames[next].Checksum;
        next++;
        if (recorded is not { } expected || checksum.Of(scene) == expected) return true;
        var versions = recording.Version == GameVersion.Current
            ? "the same version of the game"
            : $"version {recording.Version}, and this is {GameVersion.Current}";
        output.WriteLine($"The replay parts from the recording at frame {next} of {recording.Frames.Count} (recorded with {versions}): the game no longer plays as it did, so the replay stops here.");
        ExitCode = 1;
        return false;
    }

    public void Dispose() { }
}
