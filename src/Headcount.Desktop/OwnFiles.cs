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
        [ProgressStore.FileName, WindowSettings.FileName, GameSession.LogFileName, LocalAnalytics.FileName, DataFolderLock.FileName];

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
