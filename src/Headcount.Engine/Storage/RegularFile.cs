using System.Text;

namespace Headcount.Engine;

/// <summary>
/// Reads the game's own files with a limit: only a regular file is opened (a named pipe in its place
/// would hold the start forever, a link to a device would never end), and only up to a size fit for
/// what it holds. Whatever is refused throws an <see cref="IOException"/> whose message says why, in
/// words to follow "could not be read (...)".
/// </summary>
public static class RegularFile
{
    /// <summary>The text of <paramref name="path"/>, which must be a regular file (links followed) of at
    /// most <paramref name="limit"/> bytes. A UTF-8 mark at its start, as some editors write, is no part
    /// of the text.</summary>
    public static string ReadAllText(string path, int limit)
    {
        var bytes = ReadAllBytes(path, limit);
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>The bytes of <paramref name="path"/>, which must be a regular file (links followed) of at
    /// most <paramref name="limit"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        var facts = FileFacts.Of(path) ?? throw new FileNotFoundException($"{path} is not there", path);
        if (facts.Kind != FileKind.Regular) throw new IOException($"it is {facts.Kind.Described()}, not a regular file");
        if (facts.Size > limit) throw TooLarge(facts.Size, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Read to one byte past the limit at most, for a file that grows while it is read.
        using var bytes = new MemoryStream((int)facts.Size + 1);
        var chunk = new byte[Math.Min(limit + 1, 64 * 1024)];
        for (int read; bytes.Length <= limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - bytes.Length))) > 0;)
            bytes.Write(chunk, 0, read);
        if (bytes.Length > limit) throw TooLarge(bytes.Length, limit);
        return bytes.ToArray();
    }

    private static IOException TooLarge(long size, int limit) =>
        new($"it holds {size} bytes, more than the {(limit % (1024 * 1024) == 0 ? $"{limit / (1024 * 1024)} MiB" : $"{limit / 1024} KiB")} allowed");
}
