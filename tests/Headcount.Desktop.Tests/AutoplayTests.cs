/*
 * Runs the game as a separate headless process and judges autoplay by exit code and printed text
 * alone. One test checks the output's form and repeatability, the other holds the readme's
 * examples to the real output.
 */
namespace Headcount.Desktop.Tests;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_prints_a_line_per_level_and_a_summary_and_the_same_seed_prints_the_same_lines()
    {
        using var first = new TempFolder();
        // The second run needs its own empty folder: progress saved by the first would change its
        // starting coins.
        using var second = new TempFolder();

        var run = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "2", "--seed", "5", "--data-dir", first.Path);
        var again = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "2", "--seed", "5", "--data-dir", second.Path);

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(3, lines.Length);
        Assert.All(lines[..2], line => Assert.Matches(@"^level \d+: (won|lost), counter \d+, coins \d+$", line));
        Assert.Matches(@"^2 levels: \d+ won, \d+ lost; coins 50 -> \d+$", lines[2]);
        Assert.Equal(run.Output, again.Output);
    }

    [Fact]
    public void The_readmes_autoplay_examples_print_what_the_game_prints()
    {
        const string Prompt = "$ dotnet run --project src/Headcount.Desktop -- ";
        var readme = ReadmeFile.Text;
        var commands = readme.Replace("\r", "").Split('\n').Where(line => line.StartsWith(Prompt, StringComparison.Ordinal)).ToList();
        // Without this, a changed prompt in the readme would leave the loop empty and the test
        // passing.
        Assert.NotEmpty(commands);

        foreach (var command in commands)
        {
            using var data = new TempFolder();
            // Splitting on single spaces means a quoted argument containing a space would arrive
            // in pieces.
            var run = GameProcess.Run(null, [.. command[Prompt.Length..].Split(' '), "--data-dir", data.Path]);

            Assert.Equal(0, run.ExitCode);
            // Only trailing newlines are dropped, so inner blank lines and indentation must match
            // too.
            Assert.Equal(ReadmeFile.OutputOf(readme, command), run.Output.Replace("\r", "").TrimEnd('\n').Split('\n'));
        }
    }
}
