namespace Headcount.Desktop.Tests.Recording;

/// <summary>A recording replayed headless by the built game, as a tester would, with the one line
/// its standard error must hold.</summary>
internal static class HeadlessReplay
{
    /// <summary>Replays <paramref name="file"/>; the replay must say exactly one line.</summary>
    public static (int ExitCode, string Line) Of(string file)
    {
        var replay = GameProcess.Run(null, "--headless", "--replay", file);
        return (replay.ExitCode, Assert.Single(replay.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>The frame number that <paramref name="pattern"/>'s one group finds in <paramref name="line"/>.</summary>
    public static int FrameIn(string line, string pattern)
    {
        var match = System.Text.RegularExpressions.Regex.Match(line, pattern);
        Assert.True(match.Success, line);
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
