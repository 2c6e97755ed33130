using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Headcount.Engine;

/// <summary>Where the game keeps its files: stored progress, the log and analytics.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder for the game: <c>$XDG_DATA_HOME/headcount</c>, else
    /// <c>$HOME/.local/share/headcount</c> on Linux, the platform's application-data folder elsewhere;
    /// null when the user has no home to keep it in. A folder relative to wherever the game happened to
    /// be started would seem to lose the progress at the next start from elsewhere.</summary>
    public static string? Default() => Locate(out _);

    /// <summary>Why there is no <see cref="Default"/> folder, in words for the player ("HOME and
    /// XDG_DATA_HOME are not set"); null when there is one.</summary>
    public static string? WhyNoDefault()
    {
        Locate(out var why);
        return why;
    }

    private static string? Locate(out string? whyNone)
    {
        whyNone = null;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "headcount");
        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return Path.Combine(home, ".local", "share", "headcount");
            whyNone = string.IsNullOrEmpty(home) && string.IsNullOrEmpty(xdg) ? "HOME and XDG_DATA_HOME are not set"
                : $"{Unusable("HOME", home)} and {Unusable("XDG_DATA_HOME", xdg)}";
            return null;
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (Path.IsPathRooted(appData)) return Path.Combine(appData, "Headcount");
        whyNone = "the system names no application-data folder";
        return null;
    }

    private static string Unusable(string variable, string? value) =>
        string.IsNullOrEmpty(value) ? $"{variable} is not set" : $"{variable} is \"{value}\", not a full path";

    /// <summary>Makes sure <paramref name="folder"/> is a folder, creating it when needed; when it
    /// cannot be, <paramref name="problem"/> says why in words for the player.</summary>
    public static bool TryCreate(string folder, [NotNullWhen(false)] out string? problem)
    {
        problem = FileInTheWay(folder);
        if (problem != null) return false;
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = error.Message;
            return false;
        }
    }

    /// <summary>Why the game may not make and replace files in <paramref name="folder"/> ("Permission
    /// denied", "Read-only file system"), or null when it may. Asked of the system, which knows the
    /// folder's mode, its owner and how its disk is mounted.</summary>
    public static string? WhyUnwritable(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        var name = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        return Access(name, WriteAndEnter) == 0 ? null : Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
    }

    private const int WriteAndEnter = 2 | 1;

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Access(byte[] path, int mode);

    private static string? FileInTheWay(string folder)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
        for (var above = Path.GetDirectoryName(folder); above != null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"{above} is a file, not a folder";
        return null;
    }
}
