using System.Diagnostics;

namespace Headcount.Tests;

/// <summary>
/// A disk of its own for the tests of a full disk: a tmpfs of a few pages mounted on a temporary
/// folder, which <see cref="Fill"/> fills up and <see cref="Free"/> empties again. Only root may mount
/// one; elsewhere <see cref="WhyMissing"/> says so, and the tests report themselves skipped.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private const string Filler = "filler";
    private readonly string mountPoint = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "headcount-disk-" + Guid.NewGuid().ToString("N"));

    public SmallDisk(int kilobytes = 64)
    {
        Directory.CreateDirectory(mountPoint);
        var (code, errors) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", mountPoint);
        if (code == 0) Path = mountPoint;
        else WhyMissing = $"no small disk: mounting a tmpfs needs root ({errors.Trim()})";
    }

    /// <summary>The disk's folder, or null when none could be mounted.</summary>
    public string? Path { get; }

    public string? WhyMissing { get; }

    /// <summary>Takes every byte left on the disk.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path!, Filler), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var page = new byte[4096];
        try
        {
            while (true) filler.Write(page);
        }
        catch (IOException)
        {
            // Full; a last page may have gone in part, which is just as full.
        }
        try
        {
            while (true) filler.Write(page, 0, 1);
        }
        catch (IOException) { }
    }

    /// <summary>Gives back what <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path!, Filler));

    public void Dispose()
    {
        if (Path != null) Run("umount", "-l", Path);
        Directory.Delete(mountPoint, recursive: true);
    }

    private static (int Code, string Errors) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return (-1, error.Message);
        }
    }
}
