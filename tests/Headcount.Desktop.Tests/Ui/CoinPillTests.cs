/*
 * Starts the game on a prepared save with a given coin balance, takes a screenshot and finds the
 * coin and the digits in it by colour. Balances of two, six and ten digits must all leave the
 * digits to the right of the coin.
 */
namespace Headcount.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public class CoinPillTests(VirtualDisplay display)
{
    [SkippableTheory]
    [InlineData(50)]
    [InlineData(123_456)]
    [InlineData(2_000_000_000)]
    public void The_coin_pill_grows_with_the_balance_so_its_digits_never_cover_the_coin(int coins)
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        var shotFile = data.FileIn("home.png");
        // With three dollar signs, single and double braces are plain text, so only the balance is
        // filled in; the last two of the five closing braces belong to the JSON.
        File.WriteAllText(Path.Combine(data.Path, Engine.ProgressStore.FileName),
            $$$"""{"ints": {"Times": 1, "InitialUpgrade": 1, "FirstTimeSkins": 1, "LvlDisplay": 1, "ArrowCount": 1, "KillCoins": 1, "Coins": {{{coins}}}}}""");

        var result = GameProcess.Run(display.Display, "--screenshot", shotFile, "--frames", "10", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var shot = new PngPixels(shotFile);
        // The pill sits alone in the top right corner: its gold is the coin, its white the digits.
        var (coinRight, digitsLeft) = (-1, int.MaxValue);
        for (var y = 0; y < shot.Height / 8; y++)
            for (var x = shot.Width / 4; x < shot.Width; x++)
            {
                var pixel = shot.At(x, y);
                // Gold needs green below 215 and white needs it above 235, so no pixel counts as
                // both.
                if (pixel.R > 230 && pixel.G is > 150 and < 215 && pixel.B < 90) coinRight = Math.Max(coinRight, x);
                if (pixel.R > 235 && pixel.G > 235 && pixel.B > 235) digitsLeft = Math.Min(digitsLeft, x);
            }
        // Without a match the start values remain, and the comparison below would pass on them, as
        // int.MaxValue is greater than -1.
        Assert.True(coinRight > 0 && digitsLeft < shot.Width, "the coin and the digits show");
        Assert.True(digitsLeft > coinRight, $"the digits start at x {digitsLeft}, left of the coin's right edge at {coinRight}");
    }
}
