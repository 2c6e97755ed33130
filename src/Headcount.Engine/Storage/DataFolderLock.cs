using System.Diagnostics.CodeAnalysis;

namespace Headcount.Engine;

/// <summary>
/// One game at a time on a data folder. The game holds <see cref="FileName"/> open with an exclusive
/// advisory lock for as long as it runs; the system lets go of it however the game ends (a crash and
/// kill -9 included), so a lock file left behind never keeps the next game out: only a game that is
/// running does. Two games on one folder would save over each other's progress and tear each other's
/// log lines. (The runtime's file locking is what holds it, so DOTNET_SYSTEM_IO_DISABLEFILELOCKING=1
/// lets every game in.)
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "headcount.lock";

    // The runtime takes an exclusive lock (flock) for a file opened without sharing and reports another
    // holder with the system's "would block" error as the result code: 11 on Linux, 35 on the BSDs and
    // macOS; on Windows the sharing violation.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>, an existing folder. True with the lock in
    /// <paramref name="held"/>, to keep until the game ends; true with none when the folder cannot be
    /// written, since a game there can change nothing in it (the store says it plays from memory).
    /// False, with <paramref name="problem"/> in words for the player, when another game holds it or
    /// the lock file cannot be used.</summary>
    public static bool TryTake(string folder, out DataFolderLock? held, [NotNullWhen(false)] out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        held = null;
        problem = null;
        try
        {
            // Opening a named pipe would wait for a writer, so only a file is opened.
            if (FileFacts.Of(path) is { Kind: not FileKind.Regular } facts)
            {
                problem = $"its lock file {path} is {facts.Kind.Described()}, not a regular file";
                return false;
            }
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
            return true;
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            problem = "another Headcount game is using it";
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (DataFolder.WhyUnwritable(folder) != null) return true;
            problem = $"its lock file {path} cannot be opened ({error.Message})";
            return false;
        }
    }

    /// <summary>Lets the folder go, for the next game.</summary>
    public void Dispose() => file.Dispose();
}
