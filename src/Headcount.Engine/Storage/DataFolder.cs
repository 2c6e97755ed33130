using System.Diagnostics.CodeAnalysis;

namespace Headcount.Engine;

/// <summary>Where the game keeps its files: stored progress, the log and analytics.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder for the game: <c>$XDG_DATA_HOME/headcount</c>, else
    /// <c>~/.local/share/headcount</c> on Linux, the platform's application-data folder elsewhere.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "headcount");
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "headcount");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Headcount");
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
