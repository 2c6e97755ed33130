/*
 * Checks that a recorded game replays to the same result, and that a changed or broken recording
 * is noticed. The fixture RecordedLevel plays and records one level, and most tests replay that
 * file or an altered copy made by RecordingFile. Play runs the game in a fresh data folder and
 * returns an Outcome, which makes two runs comparable. Altered copies get their own names in the
 * fixture's folder, because the recorded file is shared and must stay as it was.
 */
using Headcount.Desktop.Recording;
namespace Headcount.Desktop.Tests.Recording;

/// <summary>Recorded games: one level played by the built-in player from fresh storage and recorded
/// headless, then replayed headless.</summary>
public sealed partial class RecordingTests : IClassFixture<RecordingTests.RecordedLevel>
{
    private readonly RecordedLevel recorded;

    public RecordingTests(RecordedLevel recorded) => this.recorded = recorded;

    /// <summary>The level, recorded once for all the tests here.</summary>
    public sealed class RecordedLevel : IDisposable
    {
        public RecordedLevel()
        {
            // Folder is set by its initializer, which runs before this body, so it can be used
            // here already.
            File = Folder.FileIn("level.hcrec");
            // Offline, so the connection check's answers are part of what is replayed; on a seed the
            // built-in player wins, past the enemy crowds, so the level's end is replayed too.
            Played = Play("--autoplay", "--levels", "1", "--seed", "5", "--probe-url", "http://127.0.0.1:9/", "--record", File);
        }

        internal TempFolder Folder { get; } = new();
        public string File { get; }
        public Outcome Played { get; }

        public void Dispose() => Folder.Dispose();
    }

    /// <summary>What a headless run stored, reported and logged, without the clock times.</summary>
    public sealed record Outcome(int ExitCode, string Errors, byte[] Progress, string[] Analytics, string[] Log);

    /// <summary>
    /// The data folder is deleted on return, so whatever a test compares has to be read into the
    /// Outcome first.
    /// </summary>
    private static Outcome Play(params string[] args)
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(null, ["--headless", "--data-dir", data.Path, .. args]);
        // A file the run did not write counts as no lines, while the progress file below must
        // exist or the read throws.
        string[] Lines(string name) => System.IO.File.Exists(Path.Combine(data.Path, name)) ? System.IO.File.ReadAllLines(Path.Combine(data.Path, name)) : [];
        // Clock times differ between runs and would spoil the comparison. A log line loses its
        // first 24 characters and then its time field; an analytics line loses only the field.
        return new Outcome(result.ExitCode, result.Errors,
            System.IO.File.ReadAllBytes(Path.Combine(data.Path, Engine.ProgressStore.FileName)),
            Lines(Engine.LocalAnalytics.FileName).Select(line => Timeless().Replace(line, "")).ToArray(),
            Lines(GameSession.LogFileName).Select(line => Timeless().Replace(line[24..], "")).ToArray());
    }

    /// <summary>
    /// The comma goes too, so {"time":"x","a":1} becomes {"a":1}. A time field that came last would
    /// not match.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("\"time\":\"[^\"]*\",")]
    private static partial System.Text.RegularExpressions.Regex Timeless();

    [Fact]
    public void A_level_replayed_headless_twice_stores_the_same_bytes_and_reports_the_same_events_as_it_was_played()
    {
        // Two replays are compared with each other as well as with the played game, so a replay
        // that varies between runs shows up apart from one that differs from the recording.
        var first = Play("--replay", recorded.File);
        var second = Play("--replay", recorded.File);

        Assert.Equal(0, recorded.Played.ExitCode);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("Replay done", first.Errors);
        Assert.Equal(first.Progress, second.Progress);
        Assert.Equal(recorded.Played.Progress, first.Progress);
        Assert.Contains(first.Analytics, line => line.Contains("mission_completed"));
        Assert.Equal(first.Analytics, second.Analytics);
        Assert.Equal(recorded.Played.Analytics, first.Analytics);
        Assert.Equal(recorded.Played.Log, first.Log);
    }

    [Fact]
    public void A_recording_whose_input_was_changed_parts_at_that_frame_and_says_so_in_one_line()
    {
        // A mouse move matters only while a drag steers the crowd, so the change goes into the
        // first frame where the button has been held for three frames running.
        var frame = RecordingFile.FirstSteeringMove(recorded.File);
        var changed = recorded.Folder.FileIn("changed-input.hcrec");
        RecordingFile.WithMouseMoved(recorded.File, changed, frame, 300f);

        var replay = GameProcess.Run(null, "--headless", "--replay", changed);

        // A replay that parts from its recording exits with 1, unlike a damaged or cut file, which
        // gets the usage exit code.
        Assert.Equal(1, replay.ExitCode);
        var line = Assert.Single(replay.Errors.Split('\n'), l => l.Contains("parts"));
        // RecordingFile counts frames from 0 and the message from 1, so index 41 would be reported
        // as frame 42.
        Assert.Contains($"at frame {frame + 1} of", line);
        Assert.DoesNotContain("Replay done", replay.Errors);
    }

    [Fact]
    public void A_recording_whose_seed_was_changed_parts_at_its_first_frame()
    {
        var changed = recorded.Folder.FileIn("changed-seed.hcrec");
        // The checksums stay those of the old seed, so the very first one no longer fits.
        RecordingFile.WithSeed(recorded.File, changed, 12345);

        var replay = GameProcess.Run(null, "--headless", "--replay", changed);

        Assert.Equal(1, replay.ExitCode);
        Assert.Contains("parts from the recording at frame 1 of", replay.Errors);
    }

    [Fact]
    public void A_recording_cut_in_the_middle_of_a_frame_replays_the_frames_before_it_then_says_where_it_was_cut()
    {
        var cut = recorded.Folder.FileIn("cut-in-frame.hcrec");
        // Index 600 is the 601st frame. Cutting inside it leaves frames 0 to 599 whole, which are
        // the 600 the message reports.
        RecordingFile.CutInFrame(recorded.File, cut, frame: 600);

        var (exitCode, line) = HeadlessReplay.Of(cut);

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        Assert.Equal($"The recording {cut} is cut short after frame 600: the game that made it never closed it (it crashed, was killed or ran out of disk). All 600 frames before the cut were replayed.", line);
    }

    [Theory]
    [InlineData(0.5, "cut short")]
    [InlineData(0.0, "not a Headcount recording")]
    public void A_recording_cut_short_or_no_recording_at_all_gets_one_line_and_exit_2(double kept, string says)
    {
        var bytes = System.IO.File.ReadAllBytes(recorded.File);
        var broken = recorded.Folder.FileIn($"broken-{kept}.hcrec");
        // With 0.5 the first half of the file is kept, opening included. With 0.0 the file holds
        // JSON text instead, which lacks the opening of a recording.
        System.IO.File.WriteAllBytes(broken, kept > 0 ? bytes[..(int)(bytes.Length * kept)] : "{\"ints\": {}}"u8.ToArray());

        var replay = GameProcess.Run(null, "--headless", "--replay", broken);

        Assert.Equal(CommandLine.UsageExitCode, replay.ExitCode);
        var line = Assert.Single(replay.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
    }

    [Fact]
    public void A_recording_keeps_the_players_options_and_replays_with_them_in_a_game_that_has_none()
    {
        // Play makes its own empty folder, so this run sets one up by hand to have the settings in
        // place before the game starts.
        using var data = new TempFolder();
        System.IO.File.WriteAllText(data.FileIn(SettingsFile.FileName), """{"options": {"reducedMotion": true, "gateColours": "colourSafe", "textSize": 150, "keys": {"pause": "K"}}}""");
        var file = data.FileIn("options.hcrec");
        var played = GameProcess.Run(null, "--headless", "--data-dir", data.Path, "--autoplay", "--levels", "1", "--seed", "5", "--probe-url", "", "--record", file);
        var kept = GameRecording.Read(file).Options;

        // This folder has no settings file, so the options can come only from the recording.
        var replay = Play("--replay", file);

        Assert.True(played.ExitCode == 0, played.Errors);
        // The 150 in the settings is expected to be read back as TextSize.Largest.
        Assert.Equal((true, Engine.Palette.ColourSafe, Engine.TextSize.Largest, Engine.Key.K), (kept.ReducedMotion, kept.Palette, kept.TextSize, kept.Keys.KeyOf(Engine.InputAction.Pause)));
        // The counters' size and the still camera are part of where the game stands frame by frame.
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Contains("Replay done", replay.Errors);
    }
}
