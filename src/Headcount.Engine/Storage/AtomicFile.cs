namespace Headcount.Engine;

/// <summary>
/// Replaces a file whole or not at all: the new content is written to a temporary file beside it,
/// flushed to the disk, and renamed over the old one, so a crash or a full disk never leaves a
/// half-written file behind, only the old one or the new one. Stored progress and the window's
/// settings are written this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="path"/> anew through <paramref name="write"/>. On any failure the
    /// temporary file is removed, the old file stays as it was, and the error is thrown on.
    /// <paramref name="beforeReplace"/> runs once the new content is complete, before the rename.</summary>
    public static void Replace(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            RemoveQuietly(temporary);
            throw;
        }
    }

    private static void RemoveQuietly(string file)
    {
        try { File.Delete(file); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { /* the next save writes it afresh */ }
    }
}
