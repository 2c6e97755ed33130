/*
 * Breaks a recording from outside while the game runs, then reads what the game said and what the
 * file still holds. Two tests take the disk away, one from the start and one midway, and expect
 * the game to finish normally. The third kills the process. Where a file remains, HeadlessReplay
 * plays it and its message tells how many frames survived.
 */
using Headcount.Tests;

namespace Headcount.Desktop.Tests.Recording;

/// <summary>A recording the disk stops taking, or a game killed while it records: the game plays on
/// or dies, and the file keeps every whole frame it was given.</summary>
public sealed class RecordingFaultTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_recording_onto_a_device_that_takes_nothing_stops_with_one_line_and_the_game_plays_on()
    {
        // On Linux, /dev/full can be opened but fails each write as a full disk would, so not even
        // the first frame gets through.
        var played = GameProcess.Run(null, "--headless", "--autoplay", "--frames", "120", "--seed", "5", "--data-dir", data.Path, "--record", "/dev/full");

        Assert.Equal(0, played.ExitCode);
        var line = Assert.Single(played.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Recording stopped before its first frame: /dev/full cannot be written (", line);
        Assert.Contains(line, File.ReadAllText(Path.Combine(data.Path, GameSession.LogFileName)));
    }

    [SkippableFact]
    public void A_disk_that_fills_mid_game_stops_the_recording_and_the_file_replays_to_its_last_whole_frame()
    {
        using var disk = new SmallDisk(kilobytes: 16);
        // This has to come before the path is used, which is null when the small disk could not be
        // made.
        Skip.If(disk.Path == null, disk.WhyMissing);
        var file = Path.Combine(disk.Path!, "bug.hcrec");

        // The data folder lies outside the small disk, so only the recording runs out of room.
        var played = GameProcess.Run(null, "--headless", "--autoplay", "--frames", "3000", "--seed", "5", "--data-dir", data.Path, "--record", file);
        var (exitCode, cut) = HeadlessReplay.Of(file);

        Assert.Equal(0, played.ExitCode);
        var stopped = Assert.Single(played.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var frame = HeadlessReplay.FrameIn(stopped, "^Recording stopped at frame ([0-9]+): ");
        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        // The frame being written when the disk filled may have gone in whole or not.
        Assert.Matches($"^The recording {file} is cut short after frame ({frame - 1}|{frame}): ", cut);
    }

    [Fact]
    public void A_game_killed_while_it_records_leaves_a_recording_of_the_frames_it_played()
    {
        var file = data.FileIn("killed.hcrec");

        using (var game = GameProcess.Running.Until(null, "mission_started", "--headless", "--autoplay", "--levels", "5", "--seed", "5", "--verbose", "--data-dir", data.Path, "--record", file))
            game.Signal(GameProcess.KillSignal);
        var (exitCode, cut) = HeadlessReplay.Of(file);

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        // Where the kill lands varies from run to run, so the test asks for at least 60 frames and
        // no exact number.
        Assert.InRange(HeadlessReplay.FrameIn(cut, $"^The recording {file} is cut short after frame ([0-9]+): "), 60, int.MaxValue);
    }
}
