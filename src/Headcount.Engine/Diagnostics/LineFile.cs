using System.Text;

namespace Headcount.Engine;

/// <summary>
/// A text file that grows by whole lines, the log's and the analytics' file. Each line goes out in one
/// write, and a write that fails part-way (a full disk) is cut back off, so the file never keeps half a
/// line. The file is opened afresh for every line, so a file or folder deleted while the game runs is
/// simply made again, and a disk that was full takes lines again as soon as it has room. It is capped:
/// a line that would take it past <see cref="Cap"/> bytes first moves it to <see cref="OlderPath"/>
/// (replacing the older one), so the two never hold much more than twice the cap between them.
/// </summary>
public sealed class LineFile
{
    /// <summary>How large one file grows before it is moved aside: a few megabytes, years of lines.</summary>
    public const long DefaultCap = 4 * 1024 * 1024;

    /// <summary>A file at <paramref name="path"/> moved aside once it holds <paramref name="cap"/> bytes.</summary>
    public LineFile(string path, long cap = DefaultCap)
    {
        Path = System.IO.Path.GetFullPath(path);
        OlderPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!,
            System.IO.Path.GetFileNameWithoutExtension(Path) + ".old" + System.IO.Path.GetExtension(Path));
        Cap = cap;
    }

    /// <summary>The file lines are added to.</summary>
    public string Path { get; }

    /// <summary>Where the file goes once it is full: <c>name.old.ext</c> beside it.</summary>
    public string OlderPath { get; }

    /// <summary>The size past which the file is moved aside.</summary>
    public long Cap { get; }

    /// <summary>Adds <paramref name="text"/> (one line, or several such as a trace) and a line end.
    /// Returns null when it is in the file, else why it is not; a failed line leaves no trace in the file.</summary>
    public string? Append(string text)
    {
        var line = Encoding.UTF8.GetBytes(text + "\n");
        try
        {
            try { AppendOnce(line); }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                AppendOnce(line);
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    private void AppendOnce(byte[] line)
    {
        var existing = new FileInfo(Path);
        if (existing.Exists && existing.Length > 0 && existing.Length + line.Length > Cap) File.Move(Path, OlderPath, overwrite: true);
        // Unbuffered: the one write below is the line, and nothing is left to go out at the close.
        using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var length = file.Length;
        // A line cut short by an earlier crash must not swallow this one.
        var bytes = EndsInsideALine(file) ? [(byte)'\n', .. line] : line;
        file.Position = length;
        try { file.Write(bytes); }
        catch (IOException)
        {
            CutBackTo(file, length);
            throw;
        }
    }

    private static bool EndsInsideALine(FileStream file)
    {
        if (file.Length == 0) return false;
        file.Position = file.Length - 1;
        return file.ReadByte() != '\n';
    }

    private static void CutBackTo(FileStream file, long length)
    {
        try { file.SetLength(length); }
        catch (IOException) { /* a device that cannot be cut (such as /dev/full) took nothing anyway */ }
    }
}
