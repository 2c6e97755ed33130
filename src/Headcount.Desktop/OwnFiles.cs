using Headcount.Desktop.Ui;
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Desktop;

/// <summary>
/// The files the game keeps in its data folder, so that a file named on the command line to be
/// written (a recording) never lands on one of them: a recording written over progress.json would
/// reset the player to the first run at the next start, and one over a file in levels/ would lose a
/// level the player made.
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
            return OwnIn(folder).FirstOrDefault(name => FileFacts.Of(Path.Combine(folder, name))?.Identity == existing.Identity);
        var name = Path.GetFileName(target);
        var parent = FileFacts.Of(Path.GetDirectoryName(target)!)?.Identity;
        if (parent == ours.Identity) return IsOwn(name) ? name : null;
        return parent is not null && parent == FileFacts.Of(OwnLevels.FolderIn(folder))?.Identity ? Path.Combine(OwnLevels.FolderName, name) : null;
    }

    // Every file of the player's levels folder is theirs: a recording over one loses a level they made.
    private static IEnumerable<string> OwnIn(string folder)
    {
        var top = Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().Where(IsOwn);
        var levels = OwnLevels.FolderIn(folder);
        if (!Directory.Exists(levels)) return top;
        return top.Concat(Directory.EnumerateFileSystemEntries(levels).Select(entry => Path.GetRelativePath(folder, entry)));
    }

    private static bool IsOwn(string name) => Names.Any(own => name == own || name.StartsWith(own + ".", StringComparison.Ordinal));
}
