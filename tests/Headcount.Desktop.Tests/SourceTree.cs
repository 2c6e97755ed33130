using System.Xml.Linq;

namespace Headcount.Desktop.Tests;

/// <summary>The repository the tests were built from, found by walking up from the test build.</summary>
internal static class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's version, as the build props set it.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(folder.FullName, "release")))
                return folder.FullName;
        throw new DirectoryNotFoundException($"No source tree above {AppContext.BaseDirectory}.");
    }
}
