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
}
