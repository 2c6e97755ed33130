/*
 * Puts one unusable settings.json into a temporary folder for each case, loads it in this process
 * and checks the outcome. The load must give no window, move the entry aside under a ".corrupt-"
 * name, log exactly one line and leave nothing at the old path. The enum value picks what Make
 * creates, while the other theory arguments supply the words expected in the log line.
 */
using System.Diagnostics;
using Headcount.Engine;

namespace Headcount.Desktop.Tests;

/// <summary>settings.json read from a real folder: whatever cannot be used is kept aside, not replaced.</summary>
public class WindowSettingsFileTests
{
    public enum Bad { NoWindow, SizeTooLarge, SizeTooSmall, NamedPipe, LinkToDevZero, Folder, TooLarge }

    /// <summary>
    /// The two names mark how much is lost: an unusable file puts window and options at their
    /// defaults, while a bad size inside a readable file costs only the window.
    /// </summary>
    private const string WholeFile = "Settings", WindowPart = "Window settings";
    private const string BothAtDefaults = "the window and the options start at their defaults", WindowAtDefaults = "the window starts at its defaults";

    [Theory]
    [InlineData(Bad.NoWindow, WholeFile, "there is no \"window\" in it", BothAtDefaults)]
    [InlineData(Bad.SizeTooLarge, WindowPart, "a window of 70000 × 800 cannot be opened", WindowAtDefaults)]
    [InlineData(Bad.SizeTooSmall, WindowPart, "a window of 540 × 12 cannot be opened", WindowAtDefaults)]
    [InlineData(Bad.NamedPipe, WholeFile, "it is a named pipe, not a regular file", BothAtDefaults)]
    [InlineData(Bad.LinkToDevZero, WholeFile, "it is a character device, not a regular file", BothAtDefaults)]
    [InlineData(Bad.Folder, WholeFile, "it is a folder, not a regular file", BothAtDefaults)]
    [InlineData(Bad.TooLarge, WholeFile, "it holds 1048578 bytes, more than the 64 KiB allowed", BothAtDefaults)]
    public void Settings_that_cannot_be_used_are_kept_aside_with_one_log_line_and_the_window_starts_at_its_defaults(Bad bad, string what, string why, string defaults)
    {
        using var data = new TempFolder();
        var path = data.FileIn(SettingsFile.FileName);
        Make(bad, path);
        var log = new DebugLog();

        Assert.Null(SettingsFile.Load(data.Path, new PlayerOptions(), log).Window);

        // Searches for entries of all kinds, because the Folder case leaves a directory that a
        // search for files would miss.
        var kept = Assert.Single(Directory.GetFileSystemEntries(data.Path, SettingsFile.FileName + ".corrupt-*"));
        Assert.Equal($"{what} in {path} could not be used ({why}); kept it as {kept}, and {defaults}.", Assert.Single(log.Lines));
        Assert.Null(FileFacts.OfName(path));
    }

    private static void Make(Bad bad, string path)
    {
        switch (bad)
        {
            case Bad.NoWindow: File.WriteAllText(path, """{"window": null}"""); break;
            case Bad.SizeTooLarge: File.WriteAllText(path, """{"window": {"width": 70000, "height": 800}}"""); break;
            case Bad.SizeTooSmall: File.WriteAllText(path, """{"window": {"width": 540, "height": 12}}"""); break;
            case Bad.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Bad.Folder: Directory.CreateDirectory(path); break;
            // One brace, 1024 × 1024 = 1048576 spaces and one brace make the 1048578 bytes named
            // in the expected message.
            case Bad.TooLarge: File.WriteAllText(path, "{" + new string(' ', 1024 * 1024) + "}"); break;
            case Bad.NamedPipe:
                // Waits for mkfifo to finish, so that the pipe exists before the settings are
                // loaded.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
        }
    }
}
