/*
 * Starts the game as a separate process with a --record path and looks at what is left on disk
 * afterwards. The refusal test fills a data folder with known progress, builds a path that leads
 * to one of the game's files, and checks the exit code, the message and the folder's contents. The
 * second test is the counterpart: another name in the same folder must still record.
 */
using Headcount.Engine;

namespace Headcount.Desktop.Tests;

/// <summary>A recording is never written over the game's own files, however the path leads there.</summary>
public class RecordOntoOwnFilesTests
{
    private const string Progress = """{"ints": {"Coins": 1234}}""";

    /// <summary>
    /// ThroughALink and ThroughALinkToNothingYet make the same symbolic link; they differ only in
    /// whether the target exists when the game starts.
    /// </summary>
    public enum Way { Named, ThroughALink, ThroughALinkToNothingYet, ThroughALinkedFolder, AsASecondName }

    [Theory]
    [InlineData(ProgressStore.FileName, Way.Named)]
    [InlineData(SettingsFile.FileName, Way.Named)]
    [InlineData(GameSession.LogFileName, Way.Named)]
    [InlineData(LocalAnalytics.FileName, Way.Named)]
    [InlineData(DataFolderLock.FileName, Way.Named)]
    [InlineData(ProgressStore.FileName + ".tmp", Way.Named)]
    [InlineData(ProgressStore.FileName + ".corrupt-20270102-101010", Way.Named)]
    [InlineData("levels/my-level.json", Way.Named)]
    [InlineData("levels/not-yet.json", Way.ThroughALinkToNothingYet)]
    [InlineData(ProgressStore.FileName, Way.ThroughALink)]
    [InlineData(SettingsFile.FileName, Way.ThroughALinkToNothingYet)]
    [InlineData(ProgressStore.FileName, Way.ThroughALinkedFolder)]
    [InlineData(ProgressStore.FileName, Way.AsASecondName)]
    public void A_recording_onto_one_of_the_games_files_is_refused_with_the_usage_and_exit_2(string own, Way way)
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        var progress = Path.Combine(data, ProgressStore.FileName);
        File.WriteAllText(progress, Progress);
        var target = Path.Combine(data, own);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // The progress file already holds its coins, so it must not be emptied here, or the later
        // comparison with Progress would fail.
        if (way != Way.ThroughALinkToNothingYet && !File.Exists(target)) File.WriteAllText(target, "");
        var record = way switch
        {
            Way.Named => target,
            Way.ThroughALinkedFolder => Path.Combine(Directory.CreateSymbolicLink(temp.FileIn("same-data"), data).FullName, own),
            Way.AsASecondName => HardLink(target, temp.FileIn("bug.hcrec")),
            _ => File.CreateSymbolicLink(temp.FileIn("bug.hcrec"), target).FullName,
        };

        var result = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data, "--record", record);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        // The message must name the real file inside the data folder, even when the path given was
        // a link outside it.
        Assert.Contains($"--record names the game's own file {target}; give another file name.", result.Errors);
        Assert.Contains("Usage:", result.Output + result.Errors);
        Assert.Equal(Progress, File.ReadAllText(progress));
        // With a link to nothing, only the progress file may exist, so the target was not created
        // through the link. Distinct covers the cases where own is the progress file itself.
        Assert.Equal(way == Way.ThroughALinkToNothingYet ? [ProgressStore.FileName] : new[] { ProgressStore.FileName, own }.Distinct().Order(),
            Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(data, file)).Order());
    }

    [Fact]
    public void A_recording_of_another_name_in_the_data_folder_is_made()
    {
        using var data = new TempFolder();
        var record = data.FileIn("progress.hcrec");

        var result = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data.Path, "--record", record);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(new FileInfo(record).Length > 0);
    }

    private static string HardLink(string file, string link)
    {
        // Without -s, ln makes a hard link: a second name for the same file, with no link target
        // to follow.
        using var ln = System.Diagnostics.Process.Start("ln", [file, link]);
        ln.WaitForExit();
        return link;
    }
}
