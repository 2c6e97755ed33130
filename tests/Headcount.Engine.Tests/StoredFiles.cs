using System.Diagnostics;
using System.Runtime.Versioning;

namespace Headcount.Engine.Tests;

/// <summary>Things a data folder can hold in place of a file, made for real in a test's folder.</summary>
[UnsupportedOSPlatform("windows")]
public static class StoredFiles
{
    public enum NotAFile { NamedPipe, LinkToDevZero, Folder, TooLarge }

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; a file too large for the game
    /// is valid JSON padded past every limit, so only the size can be what refuses it.</summary>
    public static void Make(NotAFile kind, string path)
    {
        switch (kind)
        {
            case NotAFile.NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case NotAFile.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case NotAFile.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "a file of someone's");
                break;
            case NotAFile.TooLarge:
                File.WriteAllText(path, "{" + new string(' ', 2 * 1024 * 1024) + "}");
                break;
        }
    }

    /// <summary>Why file modes cannot be tested here, or null when they can: root, for one, may write
    /// in a folder of mode 000, so such a test would prove nothing.</summary>
    public static string? WhyModesDoNotBind()
    {
        var folder = Path.Combine(Path.GetTempPath(), "headcount-mode-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(folder, "probe"), "");
                return "this user writes in a read-only folder (root), so a folder's mode stops nothing";
            }
            catch (UnauthorizedAccessException) { return null; }
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, recursive: true);
        }
    }
}
