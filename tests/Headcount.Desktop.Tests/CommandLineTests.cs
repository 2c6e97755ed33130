namespace Headcount.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless_runs_the_given_frames_and_exits_cleanly()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", data.Path);

        Assert.Equal(0, result.ExitCode);
        Assert.True(File.Exists(System.IO.Path.Combine(data.Path, GameSession.LogFileName)));
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames", "many")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "shot.png")]
    [InlineData("--test-scene", "no-such-scene")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        var result = GameProcess.Run(null, args);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        Assert.Contains("Usage:", result.Output + result.Errors);
    }

    [Fact]
    public void Help_lists_every_flag_and_exits_0()
    {
        var result = GameProcess.Run(null, "--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--data-dir", "--seed", "--headless", "--frames", "--screenshot", "--width", "--height", "--fullscreen" })
            Assert.Contains(flag, result.Output);
        Assert.DoesNotContain("--test-scene", result.Output);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(null, "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
    }
}
