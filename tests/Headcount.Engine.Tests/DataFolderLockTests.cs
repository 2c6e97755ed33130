/*
 * Runs DataFolderLock.TryTake against a real temporary folder, made by the constructor and removed
 * by Dispose around each test. The cases are a folder already held, a lock path taken by something
 * that is not a regular file, and a folder that cannot be written. TryTake answers in three parts,
 * its return value, the lock and the problem text, and they have to be read together.
 */
using System.Runtime.Versioning;
using static Headcount.Engine.Tests.StoredFiles;

namespace Headcount.Engine.Tests;

[UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The read-only test takes the write bit away, and without it the entries inside could not
        // be deleted, so the owner's rights come back first.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_held_folder_turns_the_next_game_away_until_it_is_let_go_and_a_lock_file_left_behind_never_blocks()
    {
        Assert.True(DataFolderLock.TryTake(folder, out var first, out _));
        Assert.NotNull(first);

        Assert.False(DataFolderLock.TryTake(folder, out var second, out var problem));
        Assert.Null(second);
        Assert.Equal("another Headcount game is using it", problem);

        first.Dispose();
        // Letting go leaves the file on disk, so the next take proves that the hold counts and not
        // the file's presence.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        Assert.True(DataFolderLock.TryTake(folder, out var third, out _));
        third!.Dispose();
    }

    [Theory]
    [InlineData(NotAFile.NamedPipe, "a named pipe")]
    [InlineData(NotAFile.Folder, "a folder")]
    public void A_lock_file_that_is_no_file_is_named_without_waiting_on_it(NotAFile kind, string described)
    {
        var path = Path.Combine(folder, DataFolderLock.FileName);
        Make(kind, path);

        Assert.False(DataFolderLock.TryTake(folder, out var held, out var problem));

        Assert.Null(held);
        Assert.Equal($"its lock file {path} is {described}, not a regular file", problem);
    }

    [SkippableFact]
    public void A_folder_the_game_may_not_write_in_needs_no_lock_since_no_game_can_change_it()
    {
        var why = WhyModesDoNotBind();
        Skip.If(why != null, why);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Assert.True(DataFolderLock.TryTake(folder, out var held, out _));

        // Success can come without a lock, so a caller must expect null even after true.
        Assert.Null(held);
    }
}
