/*
 * Tests the upgrade rules on an UpgradeScene seeded with stored values: prices and labels from the
 * table, purchases with coins, and free levels offered for an advert. The arrow upgrade raises the
 * crowd count by 1, the income upgrade raises coins per kill by 2. A purchase goes through Buy; a
 * free level needs SetUpgradeParameterType first, which picks what RewardGive then grants.
 * ArrowAds and CoinAds store the open offers, and Showing tells whether a kind displays its coin
 * or its advert button.
 */
using System.Globalization;
using Headcount.Game.Upgrades;
using static Headcount.Game.Upgrades.UpgradeType;

namespace Headcount.Game.Tests.Upgrades;

public sealed class UpgradeManagerTests
{
    /// <summary>
    /// The row is the level already reached, so row 0 is the price of the first purchase.
    /// </summary>
    private static int Price(int row) => UpgradeScene.Table[row].upgradeRequiredCoins;

    [Fact]
    public void The_first_run_starts_one_member_strong_at_one_coin_a_kill_with_row_0_on_every_button()
    {
        var world = new UpgradeScene();

        Assert.Equal((1, 1), (world.Upgrades.CurrentArrowCount, world.Upgrades.CurrentKillCoin));
        Assert.Equal(1, world.Store.GetInt("InitialUpgrade"));
        foreach (var kind in new[] { ArrowUpgrade, CoinUpgrade })
        {
            Assert.Equal(UpgradeScene.Table[0].name, world.Button(kind, advert: false).levelTxt.Text);
            Assert.Equal(UpgradeScene.Table[0].name, world.Button(kind, advert: true).levelTxt.Text);
            Assert.Equal(Price(0).ToString(CultureInfo.InvariantCulture), world.Button(kind, advert: false).coinTxt!.Text);
            Assert.Equal("coins", world.Showing(kind));
        }
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)] // a balance equal to the price buys, leaving nothing
    public void A_balance_that_covers_the_price_looks_affordable_and_buys(int overPrice, bool buys)
    {
        var world = new UpgradeScene(("Coins", Price(0) + overPrice));
        var arrow = world.Button(ArrowUpgrade, advert: false);
        // Sprite 0 is the affordable look and sprite 1 the other, checked before buying so that
        // look and outcome are tested against the same balance.
        Assert.True(arrow.stateSprites[buys ? 0 : 1].IsShownBy(arrow.Image));

        world.Buy(ArrowUpgrade);

        var bought = buys ? 1 : 0;
        // Coins, level and crowd count: a purchase gives 0, 1 and 2, while a refusal leaves
        // Price(0) - 1, 0 and 1.
        Assert.Equal((buys ? 0 : Price(0) - 1, bought, 1 + bought), (world.Store.GetInt("Coins"), world.Upgrades.CurrentArrowLvl, world.Upgrades.CurrentArrowCount));
        Assert.Equal(buys ? ["ArrowUpgrade"] : [], world.Played);
    }

    [Theory]
    [InlineData(0, "coins")] // a balance equal to both prices counts as affording them: no offer
    [InlineData(-1, "advert")]
    public void On_entry_a_stored_offer_shows_only_while_the_balance_misses_a_price(int overPrice, string arrowShows)
    {
        // Both upgrades are at level 0 and so cost Price(0); one coin less misses both. The stored
        // flag alone doesn't bring up the advert.
        var world = new UpgradeScene(("Coins", Price(0) + overPrice), ("ArrowAds", 1));

        Assert.Equal(arrowShows, world.Showing(ArrowUpgrade));
    }

    [Theory]
    [InlineData(ArrowUpgrade, "ArrowAds", "ArrowUpgrade")]
    [InlineData(CoinUpgrade, "CoinAds", "CoinUpgrade")]
    public void A_purchase_that_leaves_too_little_for_both_next_prices_offers_that_upgrade_for_an_advert(UpgradeType kind, string flag, string sound)
    {
        // Leaves 10 coins, too few for row 1 of the upgrade just bought and for row 0 of the
        // other. Only the bought one gets the offer.
        var world = new UpgradeScene(("Coins", Price(0) + 10));

        world.Buy(kind);

        Assert.Equal(10, world.Store.GetInt("Coins"));
        Assert.Equal(1, world.Store.GetInt(flag));
        Assert.Equal("advert", world.Showing(kind));
        Assert.Equal("coins", world.Showing(kind == ArrowUpgrade ? CoinUpgrade : ArrowUpgrade));
        Assert.Equal([sound], world.Played);
        Assert.Equal(["peek"], world.Vibration.Calls);
        // The store changes at once, but the coin display is given a moment to reach the new
        // balance.
        world.Scene.StepSeconds(0.2f);
        Assert.Equal("10", world.CoinDisplay);
    }

    [Fact]
    public void A_purchase_that_leaves_enough_for_either_next_price_changes_no_flag()
    {
        // After the purchase Price(1) + 1 coins remain: enough for the arrow's next level at row 1
        // or the income's first at row 0, so no offer is made.
        var world = new UpgradeScene(("Coins", Price(0) + Price(1) + 1));

        world.Buy(ArrowUpgrade);

        Assert.Equal((1, 2), (world.Upgrades.CurrentArrowLvl, world.Upgrades.CurrentArrowCount));
        Assert.Equal(UpgradeScene.Table[1].name, world.Button(ArrowUpgrade, advert: false).levelTxt.Text);
        Assert.Equal(Price(1).ToString(CultureInfo.InvariantCulture), world.Button(ArrowUpgrade, advert: false).coinTxt!.Text);
        Assert.Equal(0, world.Store.GetInt("ArrowAds"));
        Assert.Equal("coins", world.Showing(ArrowUpgrade));
    }

    [Theory]
    [InlineData(-1)] // the last row: its own name
    [InlineData(0)] // one past the end: the level number
    [InlineData(18)]
    public void Levels_past_the_table_keep_its_last_price_and_show_their_number(int pastEnd)
    {
        var last = UpgradeScene.Table.Count - 1;
        // The level counts from 0 like the rows. In a table of 20 rows, -1 would give level 19,
        // the last row with its own name, and 0 would give level 20, labelled with the number but
        // still at row 19's price.
        var level = UpgradeScene.Table.Count + pastEnd;
        var world = new UpgradeScene(("ArrowLevel", level), ("IncomeLevel", level));

        foreach (var kind in new[] { ArrowUpgrade, CoinUpgrade })
        {
            var label = pastEnd < 0 ? UpgradeScene.Table[last].name : $"{level}\nLVL";
            Assert.Equal(label, world.Button(kind, advert: false).levelTxt.Text);
            Assert.Equal(label, world.Button(kind, advert: true).levelTxt.Text);
            Assert.Equal(Price(last).ToString(CultureInfo.InvariantCulture), world.Button(kind, advert: false).coinTxt!.Text);
        }
    }

    [Fact]
    public void With_both_offers_stored_and_one_price_missed_only_the_arrow_advert_shows()
    {
        // The arrow costs Price(0) and the income, at level 1, Price(1), so only the income's
        // price is missed. Even so the arrow's advert is shown: with both offers stored it comes
        // first, and one missed price is enough.
        var world = new UpgradeScene(("Coins", Price(1) - 1), ("IncomeLevel", 1), ("ArrowAds", 1), ("CoinAds", 1));

        Assert.Equal("advert", world.Showing(ArrowUpgrade));
        Assert.Equal("coins", world.Showing(CoinUpgrade));
    }

    [Theory]
    [InlineData(ArrowUpgrade, "ArrowAds", "CoinAds")]
    [InlineData(CoinUpgrade, "CoinAds", "ArrowAds")]
    public void A_free_level_keeps_the_coins_and_clears_only_its_own_offer(UpgradeType kind, string own, string other)
    {
        var world = new UpgradeScene(("Coins", 10), ("ArrowAds", 1), ("CoinAds", 1));
        var coinText = world.CoinDisplay;

        world.Upgrades.SetUpgradeParameterType((int)kind);
        world.Upgrades.RewardGive();

        Assert.Equal(10, world.Store.GetInt("Coins"));
        Assert.Equal(coinText, world.CoinDisplay);
        Assert.Equal((0, 1), (world.Store.GetInt(own), world.Store.GetInt(other)));
        Assert.Equal("coins", world.Showing(kind));
        // Crowd count and coins per kill both start at 1: the arrow gives 2 and 1, the income 1
        // and 1 + 2 = 3.
        Assert.Equal(kind == ArrowUpgrade ? (2, 1) : (1, 3), (world.Upgrades.CurrentArrowCount, world.Upgrades.CurrentKillCoin));
    }

    [Theory]
    [InlineData(ArrowUpgrade)]
    [InlineData(CoinUpgrade)]
    public void A_free_level_on_upgrades_at_the_top_of_the_numbers_keeps_them_there(UpgradeType kind)
    {
        // One more level would wrap these ints to negative numbers. KillCoins starts one below the
        // top because the income adds 2: the sum would overflow by one and must stop at
        // int.MaxValue.
        var world = new UpgradeScene(("ArrowLevel", int.MaxValue), ("ArrowCount", int.MaxValue), ("IncomeLevel", int.MaxValue), ("KillCoins", int.MaxValue - 1), ("InitialUpgrade", 1));

        world.Upgrades.SetUpgradeParameterType((int)kind);
        world.Upgrades.RewardGive();

        Assert.Equal((int.MaxValue, int.MaxValue), (world.Upgrades.CurrentArrowLvl, world.Upgrades.CurrentArrowCount));
        Assert.Equal((int.MaxValue, kind == CoinUpgrade ? int.MaxValue : int.MaxValue - 1), (world.Store.GetInt("IncomeLevel"), world.Upgrades.CurrentKillCoin));
        Assert.DoesNotContain(world.Scene.Log.Lines, line => line.Contains("Stored \""));
    }

    [Fact]
    public void The_income_upgrade_adds_exactly_two_a_kill_whatever_the_row_says()
    {
        var world = new UpgradeScene(("Coins", 10_000), ("KillCoins", 5), ("InitialUpgrade", 1));

        world.Buy(CoinUpgrade);

        Assert.Equal(7, world.Upgrades.CurrentKillCoin);
        Assert.Equal(1, world.Store.GetInt("IncomeLevel"));
        // Keeps the test meaningful: if row 0 also said 2, a result of 7 couldn't tell the fixed
        // step from the table's value.
        Assert.NotEqual(2, UpgradeScene.Table[0].perKillCoins);
    }

    [Fact]
    public void A_reward_for_no_known_upgrade_raises_and_grants_nothing()
    {
        var world = new UpgradeScene(("Coins", 10));
        // The known kinds are 0 and 1. Setting 2 is accepted without complaint; the error comes
        // when the reward is given, before any level or value changes.
        world.Upgrades.SetUpgradeParameterType(2);

        Assert.Throws<ArgumentOutOfRangeException>(world.Upgrades.RewardGive);
        Assert.Equal((0, 0, 1, 1), (world.Upgrades.CurrentArrowLvl, world.Store.GetInt("IncomeLevel"), world.Upgrades.CurrentArrowCount, world.Upgrades.CurrentKillCoin));
    }

    [Theory]
    [InlineData(ArrowUpgrade, "ArrowLevel")]
    [InlineData(CoinUpgrade, "IncomeLevel")]
    public void An_advert_button_asks_for_an_advert_whose_reward_grants_its_own_upgrade(UpgradeType kind, string level)
    {
        var world = new UpgradeScene(("Coins", 10), ("ArrowAds", 1), ("CoinAds", 1));
        // Selects the other kind beforehand, so the right reward shows that the button itself sets
        // its kind before asking for the advert.
        world.Upgrades.SetUpgradeParameterType(kind == ArrowUpgrade ? 1 : 0);

        world.Button(kind, advert: true).btn.OnClick.Invoke();
        Assert.NotNull(world.Scene.Find("RewardedAdvert"));
        world.Scene.StepSeconds(3.1f);

        Assert.Equal(kind, world.Upgrades.upgradeType);
        Assert.Equal(1, world.Store.GetInt(level));
        // Together with the line above, a sum of 1 means the other upgrade's level is still 0.
        Assert.Equal(1, world.Store.GetInt("ArrowLevel") + world.Store.GetInt("IncomeLevel"));
    }
}
