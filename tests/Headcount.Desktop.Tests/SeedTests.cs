using System.Globalization;
namespace Headcount.Desktop.Tests;

public class SeedTests
{
    /// <summary>What one headless level played by the built-in player shows: its report on standard
    /// output and its log lines, without their clock times.</summary>
    private static (string Output, string[] Log) Autoplayed(int seed)
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, result.Errors);
        var log = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName))
            .Select(line => line[24..])
            .Where(line => !line.StartsWith("Analytics:", StringComparison.Ordinal))
            .ToArray();
        return (result.Output, log);
    }

    [Fact]
    public void A_seeded_headless_run_replays_exactly_and_another_seed_plays_another_game()
    {
        var first = Autoplayed(42);
        var again = Autoplayed(42);
        var other = Autoplayed(43);

        Assert.Equal(first.Output, again.Output);
        Assert.Equal(first.Log, again.Log);
        Assert.NotEqual(first.Output, other.Output);
    }
}
