using Headcount.Desktop.Ui;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// The files the game keeps in its data folder, so that a file named on the command line to be
/// written (a recording) never lands on one of them: a recording written over progress.json would
/// reset the player to the first run at the next start.
/// </summary>
internal static class OwnFiles
{
    // Each also stands for the names the game makes from it: NAME.tmp while it is replaced,
    // NAME.corrupt-... when it is kept aside, an older log beside the current one.
    private static readonly string[] Names =
        [ProgressStore.FileName, SettingsFile.FileName, GameSession.LogFileName, LocalAnalytics.FileName, DataFolderLock.FileName, FontAtlasCache.FileName];

    /// <summary>Why the files the game appends to (the log, analytics) cannot be opened in
    /// <paramref name="folder"/>, or null: a named pipe in the place of one would hold the start forever
    /// once opened, so it is named before anything opens it. A link to /dev/null, to keep no log, is
    /// left to work.</summary>
    public static string? WhyNotAppendable(string folder)
    {
        foreach (var name in new[] { GameSession.LogFileName, LocalAnalytics.FileName })
        {
            var path = Path.Combine(folder, name);
            try
            {
                if (FileFacts.Of(path) is { Kind: FileKind.NamedPipe }) return $"its {name} is {FileKind.NamedPipe.Described()}, not a regular file";
            }
            // A file the game may not look at is one it does not open either: the log says so and goes on.
            catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>The name of the game's own file in <paramref name="folder"/> that writing
    /// <paramref name="path"/> would write over, or null. Links are followed (one that leads nowhere
    /// yet too, as writing through it would make its target), and a second name of the same file is
    /// seen through: what counts is the file, not how it is named.</summary>
    public static string? WrittenOverBy(string path, string folder)
    {
        try { return Find(path, folder); }
        // A place the game may not look into is one it cannot write its files in either.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return null; }
    }

    private static string? Find(string path, string folder)
    {
        if (FileFacts.Of(folder) is not { Kind: FileKind.Folder } ours) return null;
        var target = Path.GetFullPath(path);
        for (var hops = 0; hops < 40 && new FileInfo(target).LinkTarget is { } next; hops++)
            target = Path.GetFullPath(next, Path.GetDirectoryName(target)!);
        if (FileFacts.Of(target) is { } existing)
            return Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>()
                .FirstOrDefault(name => IsOwn(name) && FileFacts.Of(Path.Combine(folder, name))?.Identity == existing.Identity);
        var name = Path.GetFileName(target);
        return IsOwn(name) && FileFacts.Of(Path.GetDirectoryName(target)!)?.Identity == ours.Identity ? name : null;
    }

    private static bool IsOwn(string name) => Names.Any(own => name == own || name.StartsWith(own + ".", StringComparison.Ordinal));
}
