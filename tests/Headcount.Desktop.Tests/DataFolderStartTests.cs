/*
 * Points --data-dir at places that cannot serve as a folder and checks that the game exits with 1
 * and one line naming the folder.
 */
namespace Headcount.Desktop.Tests;

public class DataFolderStartTests
{
    /// <summary>
    /// Each value selects a path in the test's switch.
    /// </summary>
    public enum Unusable { AFile, UnderAFile, CannotBeCreated }

    [Theory]
    [InlineData(Unusable.AFile, "it is a file, not a folder")]
    [InlineData(Unusable.UnderAFile, "is a file, not a folder")]
    [InlineData(Unusable.CannotBeCreated, "")]
    public void A_data_folder_that_cannot_be_used_is_named_in_one_line_and_the_game_exits_1_before_any_window(Unusable kind, string reason)
    {
        using var temp = new TempFolder();
        // The folder must exist before a file can be written into it.
        Directory.CreateDirectory(temp.Path);
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        // UnderAFile asks for a folder inside a regular file; the last case lies under /sys, a
        // kernel file system where ordinary folders cannot be made, even by root.
        var folder = kind switch
        {
            Unusable.AFile => file,
            Unusable.UnderAFile => Path.Combine(file, "headcount"),
            _ => "/sys/headcount-test/data",
        };

        // No display is given: a window opened before the check would fail with another message.
        var result = GameProcess.Run(null, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Headcount cannot use the data folder {folder}: ", line);
        Assert.Contains(reason, line);
        // .NET stack trace lines begin with this text, so neither stream may show one.
        Assert.DoesNotContain("   at ", result.Output + result.Errors);
    }
}
