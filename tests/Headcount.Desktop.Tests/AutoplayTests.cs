/*
 * Plays two seeded levels without a window, twice, and checks the printed report's form and that
 * both runs print identical text.
 */
namespace Headcount.Desktop.Tests;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_prints_a_line_per_level_and_a_summary_and_the_same_seed_prints_the_same_lines()
    {
        using var first = new TempFolder();
        // A folder of its own keeps the first run's stored coins and levels out of the second.
        using var second = new TempFolder();

        var run = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "2", "--seed", "5", "--data-dir", first.Path);
        var again = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "2", "--seed", "5", "--data-dir", second.Path);

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Two level lines plus the summary make three.
        Assert.Equal(3, lines.Length);
        Assert.All(lines[..2], line => Assert.Matches(@"^level \d+: (won|lost), counter \d+, coins \d+$", line));
        Assert.Matches(@"^2 levels: \d+ won, \d+ lost; coins 50 -> \d+$", lines[2]);
        Assert.Equal(run.Output, again.Output);
    }
}
