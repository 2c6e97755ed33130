/*
 * Checks how ProgressStore treats its file and the folder around it, on Unix, where pipes, devices
 * and file modes exist. A test plants something at the store's path or its .tmp path, or changes a
 * mode, then opens the store, sets a value and flushes it. The outcome is read from the entries
 * left in the folder, the lines in the shared DebugLog and often a second Open, which shows what
 * reached the disk. xUnit builds a new instance per test case, so folder and log start fresh.
 */
using System.Runtime.Versioning;
using static Headcount.Engine.Tests.StoredFiles;

namespace Headcount.Engine.Tests;

/// <summary>The progress file against what a data folder can hold instead: no file, a device, a folder
/// that may not be written, a second bad file in the same second.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ProgressStoreFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-store-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new();

    public ProgressStoreFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A test may have taken the folder's write or search bits away, and its entries could not
        // be deleted then, so they are given back first.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, ProgressStore.FileName);

    [Theory]
    [InlineData(NotAFile.NamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(NotAFile.LinkToDevZero, "it is a character device, not a regular file")]
    [InlineData(NotAFile.Folder, "it is a folder, not a regular file")]
    [InlineData(NotAFile.TooLarge, "it holds 2097154 bytes, more than the 1 MiB allowed")]
    public void Anything_but_a_small_regular_file_is_kept_aside_unread_and_the_store_starts_empty_and_saves(NotAFile kind, string why)
    {
        Make(kind, FilePath);

        var store = ProgressStore.Open(folder, log);
        store.SetInt("Coins", 7);
        store.Flush();

        // Entries are listed rather than files, so that a folder kept aside is found as well.
        var kept = Assert.Single(Directory.GetFileSystemEntries(folder, ProgressStore.FileName + ".corrupt-*"));
        var line = Assert.Single(log.Lines);
        Assert.Equal($"Stored progress in {FilePath} could not be read ({why}); kept it as {kept} and started from defaults.", line);
        // The link itself must have been moved, still pointing at the device; a copy made through
        // it would have no link target.
        Assert.Equal(kind == NotAFile.LinkToDevZero ? "/dev/zero" : null, new FileInfo(kept).LinkTarget);
        Assert.Equal(7, ProgressStore.Open(folder, log).GetInt("Coins"));
    }

    [Fact]
    public void A_file_saved_with_a_utf8_mark_by_an_editor_reads_as_it_stands()
    {
        File.WriteAllText(FilePath, "{ \"ints\": { \"Coins\": 41 } }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(41, ProgressStore.Open(folder, log).GetInt("Coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_bad_files_in_one_second_are_kept_aside_under_two_names()
    {
        // Each Open moves the bad file away, so the next write makes a new one. The passes
        // normally fall within one second, so a kept name built from the second alone would
        // collide on the second pass.
        var contents = new[] { "first bad file", "second bad file", "third bad file" };
        foreach (var content in contents)
        {
            File.WriteAllText(FilePath, content);
            ProgressStore.Open(folder, log);
        }

        var kept = Directory.GetFiles(folder, ProgressStore.FileName + ".corrupt-*");
        Assert.Equal(contents.Order(), kept.Select(File.ReadAllText).Order());
        Assert.Equal(3, log.Lines.Select(line => line.Split("kept it as ")[1]).Distinct().Count());
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void A_save_keeps_the_files_mode(UnixFileMode mode)
    {
        var store = ProgressStore.Open(folder, log);
        store.SetInt("Coins", 1);
        store.Flush();
        // The second save must carry this mode over to whatever it writes. The 0666 row is
        // telling: under a common umask of 022 a newly created file would come out as 0644.
        File.SetUnixFileMode(FilePath, mode);

        store.SetInt("Coins", 2);
        store.Flush();

        Assert.Equal(mode, File.GetUnixFileMode(FilePath));
        Assert.Equal(2, ProgressStore.Open(folder, log).GetInt("Coins"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_temporary_file_is_named_and_left_alone()
    {
        var temporary = FilePath + ".tmp";
        Make(NotAFile.Folder, temporary);
        var store = ProgressStore.Open(folder, log);

        store.SetInt("Coins", 3);
        store.Flush();

        Assert.Equal($"Progress could not be saved to {FilePath} ({temporary} is a folder, in the way of the new file); it is kept in memory and saved at the next change.", Assert.Single(log.Lines));
        // The file inside must survive too, so the store may not empty the folder to get its way.
        Assert.True(File.Exists(Path.Combine(temporary, "inside.txt")));
    }

    [Theory]
    [InlineData(NotAFile.NamedPipe)]
    [InlineData(NotAFile.LinkToDevZero)]
    public void A_temporary_file_left_as_something_else_is_cleared_and_the_save_goes_through(NotAFile kind)
    {
        // Opening a pipe for writing waits for a reader, and bytes written through a link to
        // /dev/zero vanish, so the save has to clear either one away before it writes.
        Make(kind, FilePath + ".tmp");
        var store = ProgressStore.Open(folder, log);

        store.SetInt("Coins", 4);
        store.Flush();

        Assert.Empty(log.Lines);
        Assert.Equal(4, ProgressStore.Open(folder, log).GetInt("Coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// With no mode bits the file cannot even be reached. With read and search but no write it can
    /// be read but not renamed, so a corrupt one has to stay where it is.
    /// </summary>
    public static TheoryData<UnixFileMode, bool> UnusableFolders => new()
    {
        { UnixFileMode.None, false },
        { UnixFileMode.UserRead | UnixFileMode.UserExecute, false },
        { UnixFileMode.UserRead | UnixFileMode.UserExecute, true },
    };

    [SkippableTheory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_the_game_may_not_write_in_is_said_once_and_the_store_plays_from_memory(UnixFileMode mode, bool corrupt)
    {
        // A non-null answer is the reason to skip: root, for one, passes the mode checks, and the
        // folder would then be writable after all.
        var why = WhyModesDoNotBind();
        Skip.If(why != null, why);
        File.WriteAllText(FilePath, corrupt ? "not json" : """{"ints": {"Coins": 60}}""");
        File.SetUnixFileMode(folder, mode);

        var store = ProgressStore.Open(folder, log);
        // Ten changes, each flushed, would bring out a complaint repeated per save; one line is
        // expected for the whole run.
        for (var frame = 0; frame < 10; frame++)
        {
            store.SetInt("Times", frame);
            store.Flush();
        }

        Assert.True(store.InMemoryOnly);
        var line = Assert.Single(log.Lines);
        if (corrupt)
            Assert.StartsWith($"Stored progress in {FilePath} could not be read (", line);
        else
            Assert.StartsWith($"Progress cannot be kept in {folder} (", line);
        Assert.EndsWith(corrupt ? "it is left as it is, and the game plays from first-run values in memory." : "the game plays from memory and saves nothing.", line);
        // Groups as (None or corrupt) ? 0 : 60, so the stored 60 is expected just where the file
        // was both readable and sound.
        Assert.Equal(mode == UnixFileMode.None || corrupt ? 0 : 60, store.GetInt("Coins"));
        // Listing and reading need the bits back. The list must then hold the file alone, with no
        // .tmp or .corrupt- entry beside it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal([FilePath], Directory.GetFiles(folder));
        Assert.Equal(corrupt ? "not json" : """{"ints": {"Coins": 60}}""", File.ReadAllText(FilePath));
    }
}
