/*
 * Records 300 frames of the built-in player in a window on the virtual display, then replays the
 * file without a display and expects every frame to match. The test is skipped where no display is
 * available.
 */
namespace Headcount.Desktop.Tests.Recording;

/// <summary>A game recorded in the window, at the frame times the machine took, replays exactly
/// without one.</summary>
[Collection(WindowCollection.Name)]
public class WindowRecordingTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_game_recorded_in_the_window_replays_headless_frame_for_frame()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        var file = data.FileIn("window.hcrec");

        var played = GameProcess.Run(display.Display, "--autoplay", "--frames", "300", "--data-dir", data.Path, "--record", file);
        var replay = GameProcess.Run(null, "--headless", "--replay", file);

        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        // The 300 is the --frames value above, so the two must change together.
        Assert.Contains("Replay done: all 300 recorded frames played as recorded.", replay.Errors);
    }
}
