/*
 * Checks the range and make-up of the level award, and the coin display that rolls towards a
 * balance without saving it. Random parts are covered by fixed seeds or range checks.
 */
using Headcount.Engine;

namespace Headcount.Game.Tests.Flow;

public class CoinTests
{
    [Fact]
    public void The_coin_award_for_one_and_a_half_steps_and_one_kill_coin_lands_in_162_to_211()
    {
        var game = new GameWorld(seed: 8, stored: s => s.SetInt("KillCoins", 1));
        var awards = new HashSet<int>();

        for (var i = 0; i < 400; i++)
        {
            game.Ui.AwardCoins(1.5f, 0);
            awards.Add(game.Ui.allCanvas.success.finalCoins);
        }

        // The 1.5 steps give 18 and one kill coin gives 24, so a random part of 120 to 169 yields
        // 162 to 211. With 400 seeded draws, both ends must turn up.
        Assert.Equal(162, awards.Min());
        Assert.Equal(211, awards.Max());
    }

    [Fact]
    public void The_award_adds_the_bonus_and_24_per_kill_coin_level()
    {
        var game = new GameWorld(stored: s => s.SetInt("KillCoins", 3));

        game.Ui.AwardCoins(0.99f, 40);

        // Here 0.99 steps give 11, the fraction being cut off, and three kill coins give 72.
        Assert.InRange(game.Ui.allCanvas.success.finalCoins, 11 + 40 + 72 + 120, 11 + 40 + 72 + 169);
    }

    [Theory]
    [InlineData(true, 0.05f)]
    [InlineData(false, 0.02f)]
    public void The_coin_display_rolls_to_the_balance_without_storing_it(bool upgrade, float seconds)
    {
        var game = new GameWorld();
        // Forgets the writes made while the world was built, so only writes by the roll would
        // show.
        game.Written.Clear();

        if (upgrade) game.Ui.SetCoinTextUpgrade(1234);
        else game.Ui.SetCoinTextPlayArea(1234);
        game.Scene.StepSeconds(seconds + 0.02f);

        Assert.Equal("1234", game.Ui.allCanvas.persistent.coinTxt.Text);
        Assert.Empty(game.Written);
    }

    [Fact]
    public void A_second_roll_started_before_the_first_ends_has_the_last_word()
    {
        var game = new GameWorld();

        game.Ui.SetCoinTextUpgrade(999);
        // One frame is shorter than the first roll's 0.05 s, so both rolls overlap.
        game.Scene.Step(1);
        game.Ui.SetCoinTextPlayArea(5);
        game.Scene.StepSeconds(0.2f);

        Assert.Equal("5", game.Ui.allCanvas.persistent.coinTxt.Text);
    }
}
