namespace Headcount.Game.Content;

public readonly partial struct DataFile
{
    /// <summary>The most a data file may hold. The shipped ones are a few KB; the bound keeps a file
    /// linked to a device, or an edit run wild, from filling the memory at the start.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const int MaxMegabytes = MaxBytes / (1024 * 1024);

    // Only a regular file of some size is opened. A device, a pipe or a socket reports a size of 0, as
    // an empty file does: none of them is worth reading, and a pipe no one writes to would hold the
    // start forever once opened, so the size is looked at first and the file opened only after.
    private static string ReadText(string name, string filePath)
    {
        try
        {
            var file = new FileInfo(filePath);
            var target = file.LinkTarget == null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file;
            var where = target == file ? filePath : $"{filePath} leads to {target.FullName}";
            if (!target.Exists)
            {
                if (Directory.Exists(target.FullName)) throw new DataFileException(name, "", $"is a folder, not a file ({where})");
                throw new DataFileException(name, "", $"is missing (looked for {where})");
            }
            if (target.Length == 0) throw new DataFileException(name, "", $"is empty or not a regular file ({where})");
            if (target.Length > MaxBytes) throw TooLarge(name, where);
            using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new StreamReader(ReadBounded(stream, name, where), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(name, "", $"cannot be read from {filePath} ({error.Message})", error);
        }
    }

    // The size was looked at before the file was opened; a file that grew since still stops at the bound.
    private static MemoryStream ReadBounded(FileStream stream, string name, string where)
    {
        var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > MaxBytes) throw TooLarge(name, where);
            bytes.Write(chunk, 0, read);
        }
        bytes.Position = 0;
        return bytes;
    }

    private static DataFileException TooLarge(string name, string where) =>
        new(name, "", $"holds more than the {MaxMegabytes} MB a data file may hold ({where})");
}
