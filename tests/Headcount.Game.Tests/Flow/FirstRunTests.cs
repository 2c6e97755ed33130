/*
 * Checks what a first run writes to the progress store, in which order, and that a later run
 * leaves it alone. Constructing a GameWorld loads the scene on a new test platform, which is the
 * first run; its Written list then holds the keys in the order they were written.
 */
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Flow;

public class FirstRunTests
{
    [Fact]
    public void A_fresh_installation_seeds_the_controller_keys_first_and_in_order_and_shows_50_coins()
    {
        var game = new GameWorld();

        Assert.Equal(["LvlDisplay", "Coins", "Times", "ArrowLevel", "ArrowCount", "IncomeLevel"], game.Written.Take(6));
        Assert.Equal("50", game.Ui.allCanvas.persistent.coinTxt.Text);
    }

    [Fact]
    public void After_every_seeding_the_store_holds_exactly_the_first_run_values()
    {
        var game = new GameWorld();
        var store = game.Store;

        var ints = new Dictionary<string, int>
        {
            ["Coins"] = 50,
            ["LvlDisplay"] = 1,
            ["Times"] = 1,
            ["ArrowLevel"] = 0,
            ["ArrowCount"] = 1,
            ["IncomeLevel"] = 0,
            ["KillCoins"] = 1,
            ["InitialUpgrade"] = 1,
            ["BoySkin"] = 0,
            ["currentUnlockingBoy"] = 2,
            ["FirstTimeSkins"] = 1,
        };
        // Comparing the whole key set also catches an extra key, which the value checks below
        // would miss.
        Assert.Equal(ints.Keys.Append(SkinManager.UnlockKey(0)).Order(), store.Keys.Order());
        foreach (var (key, value) in ints) Assert.Equal(value, store.GetInt(key));
        Assert.Equal(1f, store.GetFloat("BoyUnlock0"));
        // "Level" is not among the stored keys, so this reads the default of 0.
        Assert.Equal(0, store.GetInt("Level"));
    }

    [Fact]
    public void A_second_run_writes_nothing()
    {
        var game = new GameWorld();
        // Drops the first run's writes, so that only those made by the restart can show up.
        game.Written.Clear();

        game.Ui.RestartGame();

        Assert.Empty(game.Written);
        Assert.Equal(2, game.Scene.LoadCount);
    }

    [Theory]
    [InlineData(0, "BoyUnlock0")]
    [InlineData(10, "BoyUnlock10")]
    [InlineData(12, "BoyUnlock12")]
    public void A_skin_keeps_its_unlock_progress_under_its_decimal_index(int skin, string key)
    {
        Assert.Equal(key, SkinManager.UnlockKey(skin));
    }

    [Fact]
    public void The_frame_rate_is_held_at_60_from_the_first_frame()
    {
        var game = new GameWorld();
        // Spoils the rate set during loading, so the 60 below has to come from the frame itself.
        game.Platform.Time.TargetFrameRate = -1;

        game.Scene.Step(1);

        Assert.Equal(60, game.Platform.Time.TargetFrameRate);
    }
}
