/*
 * Checks two ways to set the probe address: the flag, read back from the parsed options, and the
 * environment variable, given to a headless run of the game whose log is then read.
 */
namespace Headcount.Desktop.Tests;

public class ProbeUrlTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/alive")]
    [InlineData("")]
    public void The_flag_sets_the_probe_address(string address)
    {
        string? chosen = null;

        // The callback receives the parsed options in place of a game run, and its 0 comes back as
        // the exit code.
        var code = CommandLine.Run(["--probe-url", address], options => { chosen = options.ProbeUrl; return 0; });

        Assert.Equal(0, code);
        Assert.Equal(address, chosen);
    }

    [Fact]
    public void The_environment_sets_the_probe_address_and_an_address_that_is_not_http_is_refused()
    {
        using var data = new TempFolder();
        var environment = new Dictionary<string, string> { [CommandLine.ProbeUrlVariable] = "ftp://nowhere.invalid/" };

        var result = GameProcess.Run(null, environment, "--headless", "--frames", "2", "--data-dir", data.Path);

        // A refused address does not fail the run; the refusal shows only in the log.
        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllText(Path.Combine(data.Path, GameSession.LogFileName));
        Assert.Contains("Web request refused: \"ftp://nowhere.invalid/\"", log);
    }
}
