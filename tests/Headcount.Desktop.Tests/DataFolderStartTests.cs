/*
 * Covers data folders the game cannot use at all and folders it can only play from without saving.
 * The first kind must end the game with exit code 1 and one line that names the folder. The second
 * must let it play on from memory with a single notice, leaving any stored file untouched. The
 * second test depends on file modes being enforced, so it runs the game through
 * GameProcess.RunBoundByModes, which switches to another user when the tests run as root.
 */
using System.Runtime.Versioning;

namespace Headcount.Desktop.Tests;

[UnsupportedOSPlatform("windows")]
public class DataFolderStartTests
{
    public enum Unusable { AFile, UnderAFile, CannotBeCreated, LogIsANamedPipe, AnalyticsIsANamedPipe }

    /// <summary>
    /// The reason for CannotBeCreated is empty because its wording is left open. Assert.Contains
    /// accepts an empty string anywhere, so that row checks only the start of the line.
    /// </summary>
    [Theory]
    [InlineData(Unusable.AFile, "it is a file, not a folder")]
    [InlineData(Unusable.UnderAFile, "is a file, not a folder")]
    [InlineData(Unusable.CannotBeCreated, "")]
    [InlineData(Unusable.LogIsANamedPipe, "its headcount.log is a named pipe, not a regular file")]
    [InlineData(Unusable.AnalyticsIsANamedPipe, "its analytics.jsonl is a named pipe, not a regular file")]
    public void A_data_folder_that_cannot_be_used_is_named_in_one_line_and_the_game_exits_1_before_any_window(Unusable kind, string reason)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Path);
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        // AFile passes a file as the data folder, and UnderAFile a folder beneath that file. The
        // path under /sys cannot be created even by root, since the kernel allows no new folders
        // there.
        var folder = kind switch
        {
            Unusable.AFile => file,
            Unusable.UnderAFile => Path.Combine(file, "headcount"),
            Unusable.CannotBeCreated => "/sys/headcount-test/data",
            _ => temp.Path,
        };
        if (kind is Unusable.LogIsANamedPipe or Unusable.AnalyticsIsANamedPipe)
        {
            var pipe = Path.Combine(temp.Path, kind == Unusable.LogIsANamedPipe ? GameSession.LogFileName : Engine.LocalAnalytics.FileName);
            // Opening a named pipe can block until another process opens its other end. The game
            // must therefore recognise the pipe beforehand, or the run may hang until GameProcess
            // times out.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]);
            mkfifo.WaitForExit();
        }

        // No display is given: a window opened before the check would fail with another message.
        var result = GameProcess.Run(null, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Headcount cannot use the data folder {folder}: ", line);
        Assert.Contains(reason, line);
        // Lines of a .NET stack trace begin with this text, so none may reach the player.
        Assert.DoesNotContain("   at ", result.Output + result.Errors);
    }

    /// <summary>
    /// ModeNone shuts the game out of the folder entirely, while the ReadOnly kinds let it enter
    /// and read but not create files.
    /// </summary>
    public enum Unwritable { ModeNone, ReadOnly, ReadOnlyWithACorruptFile, ReadOnlyWithProgress }

    [SkippableTheory]
    [InlineData(Unwritable.ModeNone, "Progress cannot be kept in {0} (Permission denied): the game plays from memory and saves nothing.")]
    [InlineData(Unwritable.ReadOnly, "Progress cannot be kept in {0} (Permission denied): the game plays from memory and saves nothing.")]
    [InlineData(Unwritable.ReadOnlyWithProgress, "Progress cannot be kept in {0} (Permission denied): the game plays from memory and saves nothing.")]
    [InlineData(Unwritable.ReadOnlyWithACorruptFile, "Stored progress in {0}/progress.json could not be read (")]
    public void A_data_folder_the_game_may_not_write_in_plays_from_memory_and_says_so_once(Unwritable kind, string says)
    {
        var why = GameProcess.WhyNoUserBoundByModes;
        Skip.If(why != null, why);
        using var data = new TempFolder();
        var progress = data.FileIn(Engine.ProgressStore.FileName);
        var stored = kind switch
        {
            Unwritable.ReadOnlyWithACorruptFile => "{\"ints\": {\"Coins\": ",
            Unwritable.ReadOnlyWithProgress => """{"ints": {"Coins": 777, "Times": 1}}""",
            _ => null,
        };
        // The file has to be written before the folder's mode is narrowed, as the test's own user
        // may be bound by it too.
        if (stored != null) File.WriteAllText(progress, stored);
        var everyone = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        if (stored != null) File.SetUnixFileMode(progress, everyone);
        // The execute bits on a folder permit entering it, so this mode is r-x for everyone.
        // Without them the stored progress could not be opened either.
        File.SetUnixFileMode(data.Path, kind == Unwritable.ModeNone ? UnixFileMode.None
            : everyone | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        try
        {
            var result = GameProcess.RunBoundByModes("--headless", "--autoplay", "--levels", "1", "--seed", "5", "--data-dir", data.Path);

            Assert.True(result.ExitCode == 0, result.Errors);
            // Other lines are tolerated on standard error, but just one may mention progress.
            var line = Assert.Single(result.Errors.Split('\n'), l => l.Contains("progress", StringComparison.OrdinalIgnoreCase));
            Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, says, data.Path), line);
            if (kind == Unwritable.ReadOnlyWithACorruptFile)
                Assert.EndsWith("; it is left as it is, and the game plays from first-run values in memory.", line);
            // The stored 777 coins must be used even though nothing can be saved, while every
            // other kind starts from the first-run 50.
            Assert.Contains($"coins {(kind == Unwritable.ReadOnlyWithProgress ? 777 : 50)} ->", result.Output);
            Assert.DoesNotContain("   at ", result.Output + result.Errors);
        }
        finally
        {
            // The owner's rights return even after a failed assertion. The comparison below needs
            // them to see into a ModeNone folder, and so does deleting the folder.
            File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // Where nothing was stored, the expected value is null, meaning the game must not have
        // created the file.
        Assert.Equal(stored, File.Exists(progress) ? File.ReadAllText(progress) : null);
    }
}
