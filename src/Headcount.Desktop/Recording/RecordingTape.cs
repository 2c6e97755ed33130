using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>Records the game being played (<c>--record FILE</c>).</summary>
internal sealed class RecordingTape : IFrameTape
{
    private readonly GameRecorder recorder;
    private readonly RecordedWeb web;
    private readonly StateChecksum checksum;
    private readonly Action<int, string?> settled;

    /// <summary>Starts recording into <paramref name="path"/> the game about to be played on
    /// <paramref name="platform"/>, seeded with <paramref name="seed"/>; its web goes through the recording.</summary>
    public RecordingTape(string path, int seed, Platform platform)
    {
        web = RecordedWeb.Recording(platform.Web);
        platform.Web = web;
        recorder = GameRecorder.Start(path, GameVersion.Current, seed, platform);
        settled = recorder.WebSettled;
        checksum = new StateChecksum(platform);
    }

    public int ExitCode => 0;

    public bool BeforeFrame(InputState input, ref float delta)
    {
        web.SettleAnswered(settled);
        recorder.BeforeFrame(input, delta);
        return true;
    }

    public bool AfterFrame(Scene scene)
    {
        recorder.AfterFrame(checksum.Of(scene));
        return true;
    }

    public void Dispose() => recorder.Dispose();
}
