using System.Diagnostics.CodeAnalysis;

namespace Headcount.Engine;

/// <summary>Where the game keeps its files: stored progress, the log and analytics.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder for the game: <c>$XDG_DATA_HOME/headcount</c>, else
    /// <c>$HOME/.local/share/headcount</c> on Linux, the platform's application-data folder elsewhere;
    /// null when the user has no home to keep it in. A folder relative to wherever the game happened to
    /// be started would seem to lose the progress at the next start from elsewhere.</summary>
    public static string? Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "headcount");
        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "headcount") : null;
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.IsPathRooted(appData) ? Path.Combine(appData, "Headcount") : null;
    }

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

    private static string? FileInTheWay(string folder)
    {
        if (File.Exists(folder)) return "it is a file, not a folder";
        for (var above = Path.GetDirectoryName(folder); above != null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"{above} is a file, not a folder";
        return null;
    }
}
