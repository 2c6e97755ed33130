using System.Text.RegularExpressions;

namespace Headcount.Desktop.Tests;

/// <summary>The repository's README, as a player reads it: its table of flags and the game's command
/// lines it shows, so the tests can hold them to what the game does.</summary>
internal static partial class ReadmeFile
{
    public static string Text => File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

    /// <summary>The flags the command-line table lists, its first column's every flag.</summary>
    public static IReadOnlySet<string> FlagsInTable(string readme) =>
        readme.Split('\n').Where(line => line.StartsWith("| `--", StringComparison.Ordinal))
            .SelectMany(line => Flag().Matches(line.Split('|')[1]).Select(match => match.Value)).ToHashSet();

    /// <summary>The flags of every command line that runs the game: after "src/Headcount.Desktop --",
    /// or after the "..." that stands for it.</summary>
    public static IEnumerable<string> FlagsInGameCommands(string readme) =>
        GameCommand().Matches(readme).SelectMany(command => Flag().Matches(command.Groups[1].Value).Select(match => match.Value)).Distinct();

    /// <summary>The block of lines the README shows under <paramref name="command"/>, the command's own
    /// line left out, up to the end of its code block.</summary>
    public static string[] OutputOf(string readme, string command)
    {
        var lines = readme.Replace("\r", "").Split('\n');
        var at = Array.IndexOf(lines, command);
        if (at < 0) throw new InvalidOperationException($"README.md shows no line \"{command}\".");
        return lines[(at + 1)..].TakeWhile(line => line != "```").ToArray();
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Headcount.sln"))) return folder.FullName;
        throw new InvalidOperationException("No Headcount.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex Flag();

    [GeneratedRegex(@"(?:src/Headcount\.Desktop --|`\.\.\.) ([^`\n]*)")]
    private static partial Regex GameCommand();
}
