using System.Globalization;

namespace Headcount.Engine;

/// <summary>
/// A stored file the game cannot use is moved out of its way, never deleted: beside it, under
/// <c>NAME.corrupt-</c> and the time (UTC, to the second), with <c>-2</c>, <c>-3</c> ... added when that
/// name is taken, so a second bad file in the same second never lands on the first one's copy.
/// </summary>
public static class KeptAside
{
    /// <summary>Moves <paramref name="path"/> (a file, a link or a folder) aside and returns where it
    /// went. When it cannot be moved it stays where it was and the error is thrown on.</summary>
    public static string Move(string path)
    {
        var stamp = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var kept = stamp;
        for (var copy = 2; FileFacts.OfName(kept) != null; copy++) kept = $"{stamp}-{copy}";
        // Neither move replaces a name that appeared since the look: both fail instead.
        if (FileFacts.OfName(path)?.Kind == FileKind.Folder) Directory.Move(path, kept);
        else File.Move(path, kept, overwrite: false);
        return kept;
    }
}
