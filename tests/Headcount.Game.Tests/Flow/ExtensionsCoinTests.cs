/*
 * Checks the coin and high-score helpers of Extensions against the progress store they read and
 * write. Each test builds a HostScene first, because the static helpers work on the scene that ran
 * last on the thread. It then seeds the store, calls one helper, and compares the ref score with
 * the stored keys.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ExtensionsCoinTests
{
    /// <summary>
    /// The last two rows pass the ends of int: int.MaxValue - 10 plus 500 stops at int.MaxValue
    /// instead of wrapping to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(300, 150, 450)]
    [InlineData(300, 0, 300)]
    [InlineData(0, -20, -20)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    public void Adding_coins_stores_the_amount_and_the_new_balance(int balance, int added, int expected)
    {
        var host = new HostScene();
        host.Store.SetInt("Coins", balance);
        var written = new List<string>();
        host.Store.KeyWritten += written.Add;
        // No row expects -1, so the helper must assign the new balance to score.
        var score = -1;

        Extensions.ScoreAdder(ref score, added);

        Assert.Equal(["Adder", "Coins"], written);
        Assert.Equal(added, host.Store.GetInt("Adder"));
        Assert.Equal(expected, host.Store.GetInt("Coins"));
        Assert.Equal(expected, score);
    }

    [Fact]
    public void The_random_bonus_pays_50_to_239()
    {
        var host = new HostScene(seed: 9);
        var score = 0;

        for (var i = 0; i < 100; i++)
        {
            var before = host.Store.GetInt("Coins");
            Extensions.ScoreAdd(ref score);
            Assert.InRange(score - before, 50, 239);
        }
    }

    [Fact]
    public void Spending_has_no_floor_at_zero()
    {
        var host = new HostScene();
        host.Store.SetInt("Coins", 10);
        var score = 0;

        Extensions.ScoreMinus(ref score, 25);

        Assert.Equal(-15, score);
        Assert.Equal(-15, host.Store.GetInt("Coins"));
    }

    /// <summary>
    /// A tie counts as a high score (150 against 150 shows the badge), while game over hides the
    /// badge but still stores 200.
    /// </summary>
    [Theory]
    [InlineData(100, 200, false, false, 200)]
    [InlineData(200, 100, false, true, 200)]
    [InlineData(200, 100, true, false, 200)]
    [InlineData(150, 150, false, true, 150)]
    public void The_high_score_badge_follows_the_best_balance(int coins, int best, bool isGameOver, bool shown, int bestAfter)
    {
        var host = new HostScene();
        host.Store.SetInt("Coins", coins);
        host.Store.SetInt("HighCoins", best);
        var badge = host.Scene.CreateNode("Badge");
        // Starting from the opposite state proves that the helper sets the badge both ways.
        badge.SetActive(!shown);

        Extensions.GetHighScore(badge, isGameOver);

        Assert.Equal(shown, badge.ActiveSelf);
        Assert.Equal(bestAfter, host.Store.GetInt("HighCoins"));
    }
}
