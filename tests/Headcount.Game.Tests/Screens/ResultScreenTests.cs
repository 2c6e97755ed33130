/*
 * Plays levels to a win or a loss and checks what follows: the hint on the fail screen, the coins
 * paid, stored and displayed, and the reloads behind the next, retry and home buttons. Most tests
 * force the outcome with ScreensWorld.End, while the loss hints come from real collisions. Stored
 * values are compared with the captions, because the balance is saved at once and the coin display
 * rolls up to it later. A load count of 2 means the first load and exactly one reload.
 */
using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

public class ResultScreenTests
{
    /// <summary>
    /// Pairs each cause of a loss with the exact hint expected for it; the theory below runs once
    /// per row.
    /// </summary>
    public static TheoryData<LossCause, string> Losses => new()
    {
        { LossCause.Gate, "Steer clear of red gates!" },
        { LossCause.Battle, "Only fight smaller crowds!" },
        { LossCause.BossDuel, "Gather a bigger crowd before the boss!" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_fail_screen_says_what_lost_the_level(LossCause lostTo, string hint)
    {
        var world = new ScreensWorld();
        world.StartPlay();
        var level = LevelManager.Instance.thisLevel;
        var crowd = level.playerControl.Node;
        // A crowd of one runs into a "-" gate, into the first enemy crowd, or into the boss area.
        switch (lostTo)
        {
            case LossCause.Gate:
                // The gate is placed one unit ahead of the crowd along Z, which then runs into it.
                // The other two cases move the crowd to just before its obstacle.
                world.Scene.Instantiate(GateTemplates.Subtraction, level.gateSpawner.Node, crowd.Position + new Vector3(0f, 0f, 1f));
                break;
            case LossCause.Battle:
                crowd.Position = level.botSpawner.allBots[0].Node.Position - new Vector3(0f, 0f, 1f);
                break;
            case LossCause.BossDuel:
                crowd.Position = level.Node.FindDescendant("BossDetector")!.Position - new Vector3(0f, 0f, 2f);
                break;
        }

        var gameOver = world.Canvases.gameOver;
        // Waits for the game over screen for at most 1200 frames, 20 seconds at 60 frames a
        // second. If it never comes up the loop still ends and the assertions fail.
        for (var frame = 0; frame < 60 * 20 && !gameOver.Node.ActiveSelf; frame++) world.Scene.Step(1);

        Assert.Equal(lostTo, world.Ui.LostTo);
        Assert.Equal(hint, gameOver.hint!.Text);
    }

    [Fact]
    public void A_pay_of_150_on_300_shows_150_stores_450_and_rolls_the_display_over_the_coin_clip()
    {
        var world = new ScreensWorld(stored: s => s.SetInt("Coins", 300));
        world.StartPlay();
        var success = world.Canvases.success;
        // The amount must be set before the screen is shown, because the screen pays it out in the
        // step after it becomes active.
        success.finalCoins = 150;
        success.Node.SetActive(true);       // as the win listener shows it

        world.Scene.Step(1);

        Assert.Equal("150", success.countAdding!.Text);
        Assert.Equal(450, world.Store.GetInt("Coins"));
        Assert.Equal(150, world.Store.GetInt("Adder"));
        Assert.Equal(450, world.Ui.score);
        // The balance is already 450 in the store and in the score, but the display is still
        // rolling; it arrives once the coin clip has run its length.
        Assert.NotEqual("450", world.CoinText);
        world.Scene.StepSeconds(world.Canvases.playArea.coinAnims[0].Length);
        Assert.Equal("450", world.CoinText);
    }

    [Fact]
    public void A_won_level_reports_3_and_the_success_screen_then_shows_level_4_paid_by_the_award()
    {
        var world = new ScreensWorld(levels: 10, stored: s =>
        {
            s.SetInt("LvlDisplay", 3);
            // One less than LvlDisplay: the two numbers are stored separately, and the win must
            // raise both, 3 to 4 and 2 to 3.
            s.SetInt("Level", 2);
            s.SetInt("KillCoins", 1);
        });
        world.StartPlay();
        var coins = world.Store.GetInt("Coins");

        world.End(GameState.Win);

        Assert.Equal(["start 3", "complete 3"], world.Game.Analytics.Events);
        Assert.Equal(4, world.Store.GetInt("LvlDisplay"));
        Assert.Equal(3, world.Store.GetInt("Level"));
        var paid = world.Canvases.success.finalCoins;
        // Any pay from 144 to 1393 is accepted. The exact amount is then taken from finalCoins and
        // followed into the store and the caption.
        Assert.InRange(paid, 24 + 120, 24 + 169 + 12 * 100);
        Assert.Equal(coins + paid, world.Store.GetInt("Coins"));
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), world.Canvases.success.countAdding!.Text);
    }

    /// <summary>
    /// In the first row an ordinary pay of at least 144 meets a balance only 100 below the largest
    /// int, so the sum would overflow. In the second the balance is small and the pay itself
    /// reaches the limit. In the third both do.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 1, false)]
    [InlineData(50, 100_000_000, true)]
    [InlineData(int.MaxValue, int.MaxValue, true)]
    public void A_win_near_the_top_of_the_numbers_pays_and_stores_at_most_the_largest_one(int coins, int killCoins, bool payAtTop)
    {
        var world = new ScreensWorld(levels: 10, stored: s =>
        {
            s.SetInt("Coins", coins);
            s.SetInt("KillCoins", killCoins);
        });
        world.StartPlay();

        world.End(GameState.Win);
        world.Scene.StepSeconds(world.Canvases.playArea.coinAnims[0].Length);

        var paid = world.Canvases.success.finalCoins;
        if (payAtTop) Assert.Equal(int.MaxValue, paid);
        else Assert.InRange(paid, 24 + 120, 24 + 169 + 12 * 100);
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), world.Canvases.success.countAdding!.Text);
        // All three rows end on the same balance: it stops at the largest int and does not wrap
        // round to a negative number.
        Assert.Equal(int.MaxValue, world.Store.GetInt("Coins"));
        Assert.Equal("2147483647", world.CoinText);
    }

    [Fact]
    public void The_next_level_button_pressed_twice_reloads_once_onto_the_next_level()
    {
        var world = new ScreensWorld(levels: 10);
        world.StartPlay();
        world.End(GameState.Win);
        // Takes the offered skin by a direct call, which leads on to the success screen whose next
        // button is clicked below.
        world.Unlock.UnlockThisSkin();
        world.Scene.Step(1);
        var next = world.Canvases.success.originalBtn;

        world.Click(next);
        // The second click comes before the reload has settled and must not cause another one, or
        // the load count would be 3.
        world.Click(next);
        world.Scene.StepSeconds(0.2f);

        Assert.Equal(2, world.Scene.LoadCount);
        Assert.Equal(2, world.Store.GetInt("LvlDisplay"));
        Assert.Equal("Level 2", world.Canvases.home.levelTxt.Text);
    }

    [Fact]
    public void Declining_the_skin_reloads_the_same_way()
    {
        var world = new ScreensWorld(levels: 10);
        world.StartPlay();
        world.End(GameState.Win);

        // Turning the skin down skips the success screen's next button, yet must also reload just
        // once and keep the level won.
        world.Click(world.Unlock.ignoreBtn);
        world.Click(world.Unlock.ignoreBtn);
        world.Scene.StepSeconds(0.2f);

        Assert.Equal(2, world.Scene.LoadCount);
        Assert.Equal(2, world.Store.GetInt("LvlDisplay"));
    }

    [Fact]
    public void A_retry_from_the_game_over_screen_starts_the_same_level_at_once()
    {
        var world = new ScreensWorld(levels: 10, stored: s => s.SetInt("LvlDisplay", 5));
        world.StartPlay();
        world.End(GameState.Loss);
        Assert.True(world.Canvases.gameOver.Node.ActiveInHierarchy);
        // Read after the loss, so the comparison below covers the retry alone.
        var coins = world.Store.GetInt("Coins");

        world.Click(world.Canvases.gameOver.Node, "RetryButton");
        world.Scene.Step(3);

        Assert.Equal(2, world.Scene.LoadCount);
        // The retry goes through a reload but straight into play, without stopping at the home
        // screen.
        Assert.True(UiManager.IsPlaying);
        Assert.True(world.Canvases.playArea.Node.ActiveInHierarchy);
        Assert.Equal(0, world.Store.GetInt("Tries"));
        Assert.Equal(5, world.Store.GetInt("LvlDisplay"));
        Assert.Equal(coins, world.Store.GetInt("Coins"));
    }

    [Fact]
    public void Home_from_the_game_over_screen_reloads_onto_the_home_screen()
    {
        var world = new ScreensWorld(levels: 10);
        world.StartPlay();
        world.End(GameState.Loss);

        world.Click(world.Canvases.gameOver.Node, "HomeButton");
        world.Scene.Step(3);

        Assert.Equal(2, world.Scene.LoadCount);
        // Unlike a retry, this reload stays on the home screen and waits for the player to start.
        Assert.False(UiManager.IsPlaying);
        Assert.True(world.Canvases.home.Node.ActiveInHierarchy);
    }
}
