/*
 * Runs the game headless with a fixed seed, with and without the verbose option, and compares its
 * log file with its error output.
 */
namespace Headcount.Desktop.Tests;

public class TerminalTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Analytics_and_vibrations_go_to_the_log_and_reach_the_terminal_only_with_verbose(bool verbose)
    {
        using var data = new TempFolder();
        string[] args = ["--headless", "--autoplay", "--frames", "900", "--seed", "5", "--data-dir", data.Path];

        var result = GameProcess.Run(null, verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllText(Path.Combine(data.Path, GameSession.LogFileName));
        foreach (var commentary in (string[])["Analytics: {", "Vibration: "])
        {
            // The log must hold the commentary in both cases; only its presence in the error
            // output follows the option.
            Assert.Contains(commentary, log);
            Assert.Equal(verbose, result.Errors.Contains(commentary));
        }
        if (!verbose) Assert.Equal("", result.Errors);
    }
}
