using System.Text;

namespace Headcount.Engine;

/// <summary>
/// Reads the game's own small files with a limit: only a regular file is opened (a named pipe in its
/// place would hold the start forever, a link to a device would never end), and only up to a size
/// fit for what it holds. Whatever is refused throws an <see cref="IOException"/> whose message says
/// why, in words to follow "could not be read (...)".
/// </summary>
public static class RegularFile
{
    /// <summary>The text of <paramref name="path"/>, which must be a regular file (links followed) of at
    /// most <paramref name="limit"/> bytes.</summary>
    public static string ReadAllText(string path, int limit)
    {
        var facts = FileFacts.Of(path) ?? throw new FileNotFoundException($"{path} is not there", path);
        if (facts.Kind != FileKind.Regular) throw new IOException($"it is {facts.Kind.Described()}, not a regular file");
        if (facts.Size > limit) throw TooLarge(facts.Size, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Room for one byte past the limit, for a file that grows while it is read.
        var bytes = new byte[limit + 1];
        var length = 0;
        for (int read; length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += read;
        if (length > limit) throw TooLarge(length, limit);
        // A file saved by an editor that marks UTF-8 reads as the same text as one that does not.
        var start = bytes.AsSpan(0, length).StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, length - start);
    }

    private static IOException TooLarge(long size, int limit) =>
        new($"it holds {size} bytes, more than the {(limit % (1024 * 1024) == 0 ? $"{limit / (1024 * 1024)} MiB" : $"{limit / 1024} KiB")} allowed");
}
