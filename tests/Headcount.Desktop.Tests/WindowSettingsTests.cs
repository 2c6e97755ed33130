/*
 * Starts the real game against a temporary data folder and judges the window by the size of the
 * screenshot it saves. Opened does one such short run, and Size reduces its result to width and
 * height. The tests that need a window to be remembered instead end the game with a signal, then
 * call Size without size arguments to see what the next start reads back. Without a display the
 * tests are skipped.
 */
using System.Text.Json.Nodes;

namespace Headcount.Desktop.Tests;

/// <summary>The window opening as it was last closed, from settings.json beside the progress.</summary>
[Collection(WindowCollection.Name)]
public class WindowSettingsTests(VirtualDisplay display)
{
    /// <summary>
    /// The number of SIGTERM, the signal that asks a process to end and lets it run its closing
    /// code.
    /// </summary>
    private const int Terminate = 15;
    private const string Kept = """{"window": {"width": 700, "height": 800, "x": 10, "y": 20, "fullscreen": false}}""";

    private (int Width, int Height) Size(TempFolder data, string? settings, params string[] args)
    {
        var (width, height, _) = Opened(data, settings, args);
        return (width, height);
    }

    /// <summary>
    /// With null settings the folder's file is left as it is, so a second call sees what an earlier
    /// run or test step put there. Extra arguments go after the common ones, and a non-zero exit
    /// code fails the test with the game's error output.
    /// </summary>
    private (int Width, int Height, string Errors) Opened(TempFolder data, string? settings, params string[] args)
    {
        Skip.If(display.Display == null, display.WhyMissing);
        if (settings != null) File.WriteAllText(data.FileIn(SettingsFile.FileName), settings);
        var shot = data.FileIn("shot.png");
        var result = GameProcess.Run(display.Display, ["--data-dir", data.Path, "--frames", "2", "--screenshot", shot, .. args]);
        Assert.True(result.ExitCode == 0, result.Errors);
        display.UseInThisProcess();
        using var png = new PngPixels(shot);
        return (png.Width, png.Height, result.Errors);
    }

    [SkippableTheory]
    [InlineData("""{"window": {"width": 700""", "could not be used")]
    [InlineData("""{"window": {"width": 70000, "height": 800}}""", "cannot be opened")]
    [InlineData("not json at all", "could not be used")]
    public void A_broken_settings_file_starts_the_window_at_its_defaults_with_one_log_line(string settings, string says)
    {
        using var data = new TempFolder();

        var (width, height, errors) = Opened(data, settings);

        Assert.Equal((GameOptions.DefaultWidth, GameOptions.DefaultHeight), (width, height));
        // Exactly one line of the error output may name the settings file; a second mention fails
        // the test as surely as none.
        var line = Assert.Single(errors.Split('\n'), l => l.Contains(SettingsFile.FileName));
        Assert.Contains(says, line);
    }

    [SkippableFact]
    public void The_kept_size_is_restored_and_a_size_given_on_the_command_line_wins()
    {
        using var data = new TempFolder();

        Assert.Equal((700, 800), Size(data, Kept));
        // Null keeps the 700 × 800 file in place: the width comes from the command line and the
        // height still from the file, giving 600 × 800.
        Assert.Equal((600, 800), Size(data, null, "--width", "600"));
        Assert.Equal((400, 500), Size(data, null, "--width", "400", "--height", "500"));
        // Compared as raw text, so none of the three runs, including those with a size of their
        // own, may have rewritten the file.
        Assert.Equal(Kept, File.ReadAllText(Path.Combine(data.Path, SettingsFile.FileName)));
    }

    [SkippableFact]
    public void A_game_played_until_closed_keeps_its_window_for_the_next_start()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();

        var result = GameProcess.RunAndSignal(display.Display, Terminate, "\"event\":\"setup\"", "--verbose", "--data-dir", data.Path, "--width", "420", "--height", "760");

        Assert.True(result.ExitCode == 0, result.Errors);
        var window = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Path, SettingsFile.FileName)))!["window"]!;
        Assert.Equal((420, 760, false), (window["width"]!.GetValue<int>(), window["height"]!.GetValue<int>(), window["fullscreen"]!.GetValue<bool>()));
        // A leftover ".tmp" beside the settings would mean that the save had not been completed.
        Assert.False(File.Exists(Path.Combine(data.Path, SettingsFile.FileName + ".tmp")));
        Assert.Equal((420, 760), Size(data, null));
    }

    [SkippableFact]
    public void A_broken_settings_file_is_kept_aside_not_replaced_by_the_next_close()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        // Cut off before its closing braces, so it cannot be parsed although the width is
        // readable.
        const string broken = """{"window": {"width": 700""";
        File.WriteAllText(data.FileIn(SettingsFile.FileName), broken);

        var result = GameProcess.RunAndSignal(display.Display, Terminate, "\"event\":\"setup\"", "--verbose", "--data-dir", data.Path, "--width", "420", "--height", "760");

        Assert.True(result.ExitCode == 0, result.Errors);
        var kept = Assert.Single(Directory.GetFiles(data.Path, SettingsFile.FileName + ".corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.Contains(kept, Assert.Single(result.Errors.Split('\n'), l => l.Contains(SettingsFile.FileName)));
        // The close has written a new settings file at the usual name, which this start reads,
        // while the broken text survives in the kept copy.
        Assert.Equal((420, 760), Size(data, null));
    }
}
