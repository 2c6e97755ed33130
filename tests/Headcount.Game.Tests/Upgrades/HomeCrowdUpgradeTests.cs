/*
 * Presses the upgrade buttons on the home screen of a loaded level and checks that crowd upgrades
 * show in the waiting crowd at once, as number and as members, while income upgrades and refused
 * purchases leave it alone. HomeOfLevel2 seeds the store and loads the scene; Crowd then reads
 * that scene's player.
 */
using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Tests.Levels;
using Headcount.Game.Upgrades;
using static Headcount.Game.Upgrades.UpgradeType;

namespace Headcount.Game.Tests.Upgrades;

/// <summary>The upgrade buttons on the home screen of level 2, with the level's crowd waiting below them.</summary>
public sealed class HomeCrowdUpgradeTests
{
    private static Scene HomeOfLevel2(int coins) => LevelWorld.Load(store =>
    {
        store.SetInt("LvlDisplay", 2);
        store.SetInt("Level", 1);
        // With InitialUpgrade already at 1 the game doesn't count as a first run, so the crowd and
        // income values stored below are the ones in force.
        store.SetInt("InitialUpgrade", 1);
        store.SetInt("ArrowCount", 1);
        store.SetInt("KillCoins", 1);
        store.SetInt("Coins", coins);
    }, frames: 30);

    private static PlayerProperties Crowd => LevelWorld.Level.playerControl.myProperties;

    private static int Price(int row) => UpgradeScene.Table[row].upgradeRequiredCoins;

    [Fact]
    public void Three_crowd_purchases_join_the_waiting_crowd_at_once_and_store_the_same_keys_as_before()
    {
        var scene = HomeOfLevel2(coins: 10_000);

        for (var i = 0; i < 3; i++) UpgradeManager.instance.simpleArrowBtn.btn.OnClick.Invoke();

        // One member at the start and one for each purchase makes 4, and the label must agree with
        // the members present.
        Assert.Equal(("4", 4), (Crowd.textNo.Text, Crowd.activePlayerChildren.Count));
        Assert.Equal((4, 3), (scene.Store.GetInt("ArrowCount"), scene.Store.GetInt("ArrowLevel")));
        // The price rises with the level: the three purchases pay rows 0, 1 and 2 in turn.
        Assert.Equal(10_000 - Price(0) - Price(1) - Price(2), scene.Store.GetInt("Coins"));
    }

    [Theory]
    [InlineData(ArrowUpgrade, 2)]
    [InlineData(CoinUpgrade, 1)]
    public void A_crowd_granted_for_an_advert_joins_too_and_an_income_one_leaves_the_crowd_as_it_is(UpgradeType kind, int crowdAfter)
    {
        var scene = HomeOfLevel2(coins: 10);
        var advert = kind == ArrowUpgrade ? UpgradeManager.instance.adsArrowBtn : UpgradeManager.instance.adsCoinBtn;

        advert.btn.OnClick.Invoke();
        // The reward comes only when the advert's countdown has run out, so the step goes slightly
        // past it.
        scene.StepSeconds(LocalAdverts.CountdownSeconds + 0.1f);

        Assert.Equal(1, scene.Store.GetInt(kind == ArrowUpgrade ? "ArrowLevel" : "IncomeLevel"));
        Assert.Equal((crowdAfter.ToString(CultureInfo.InvariantCulture), crowdAfter), (Crowd.textNo.Text, Crowd.activePlayerChildren.Count));
    }

    [Fact]
    public void A_purchase_refused_for_want_of_coins_leaves_the_crowd_as_it_is()
    {
        // One coin short of the first price, the closest balance that must still be refused.
        var scene = HomeOfLevel2(coins: Price(0) - 1);

        UpgradeManager.instance.simpleArrowBtn.btn.OnClick.Invoke();

        Assert.Equal(("1", 1), (Crowd.textNo.Text, Crowd.activePlayerChildren.Count));
        Assert.Equal(0, scene.Store.GetInt("ArrowLevel"));
    }
}
