using System.Reflection;

namespace Headcount.Desktop;

/// <summary>The version of the game, with the commit it was built from where the build knew it.</summary>
internal static class GameVersion
{
    public static readonly string Current =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
