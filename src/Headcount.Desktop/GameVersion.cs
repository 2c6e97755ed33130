using System.Reflection;
using System.Runtime.InteropServices;

namespace Headcount.Desktop;

/// <summary>The version of the game: the one number the build props set, as the built program carries it.</summary>
internal static class GameVersion
{
    public static readonly string Current =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The log's first line: which game, and on what, a bug report's log was written by.</summary>
    public static string LogLine => $"Headcount {Current} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";
}
