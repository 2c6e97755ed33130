namespace Headcount.Engine;

/// <summary>
/// Replaces a file whole or not at all: the new content is written to a temporary file beside it,
/// flushed to the disk, and renamed over the old one, so a crash or a full disk never leaves a
/// half-written file behind, only the old one or the new one. The new file keeps the old one's
/// permissions (a progress file only its owner may read stays so). Stored progress and the window's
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
        // A temporary file is the game's own: one left by a crash (whatever it has become) goes, but a
        // folder of that name may hold someone's files and is left alone.
        if (FileFacts.OfName(temporary)?.Kind == FileKind.Folder)
            throw new IOException($"{temporary} is a folder, in the way of the new file");
        RemoveQuietly(temporary);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            var mode = OperatingSystem.IsWindows() || FileFacts.Of(path) == null ? (UnixFileMode?)null : File.GetUnixFileMode(path);
            // Made with the old file's mode, so it is never more open than the file it replaces, and set
            // to it exactly once open, whatever the umask took away.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
            using (var stream = new FileStream(temporary, options))
            {
                if (mode is { } kept && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, kept);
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
