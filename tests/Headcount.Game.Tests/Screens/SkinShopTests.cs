/*
 * Tests the skin shop: buying a random skin, choosing an unlocked one, the click blocker and the
 * coin reward. OpenShop builds a world with chosen coins or unlock values and enters through
 * home's button; tests then click in the shop or call its methods directly. Results are read from
 * the store, from the worn index in SkinManager and from the shop's buttons, whose array position
 * is the skin's index. Unlock progress is a float per skin, and a skin can be worn at 1.
 */
using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Screens;

public class SkinShopTests
{
    /// <summary>
    /// Waits 1.1 seconds so that home's blocking image is gone, then opens the shop with a real
    /// click. It asserts that the shop is open, so a failure here is not mistaken for a failure of
    /// the test itself.
    /// </summary>
    private static ScreensWorld OpenShop(Action<ProgressStore>? stored = null)
    {
        var world = new ScreensWorld(stored: stored);
        world.Scene.StepSeconds(1.1f);
        world.Click(world.Canvases.home.Node, "SkinsButton");
        Assert.True(world.Shop.Node.ActiveInHierarchy);
        return world;
    }

    private static string Message(ScreensWorld world) => world.Shop.notEnoughCoinsAnim.GetComponent<UiText>()!.Text;

    /// <summary>
    /// The rows sit around the price: 999 is one coin short and stays untouched, 1000 is just
    /// enough and leaves 0, and 1500 leaves 500.
    /// </summary>
    [Theory]
    [InlineData(999, "NOT ENOUGH COINS!", 999)]
    [InlineData(1000, "NEW SKIN!", 0)]
    [InlineData(1500, "NEW SKIN!", 500)]
    public void The_random_purchase_needs_1000_coins_and_takes_them_for_a_locked_skin(int coins, string message, int left)
    {
        var world = OpenShop(s => s.SetInt("Coins", coins));

        world.Click(world.Shop.Node, "BuyRandomButton");

        Assert.Equal(message, Message(world));
        Assert.Equal(left, world.Store.GetInt("Coins"));
        var worn = SkinManager.Instance.SkinIndexBoy;
        // Skin 0 is worn at the start, so another index means a purchase took place. Which skin it
        // is varies, hence the test reads the index back.
        Assert.Equal(coins >= 1000, worn != 0);
        // Holds in the failed purchase too, since skin 0 is then still worn and already unlocked.
        Assert.Equal(1f, world.Store.GetFloat(SkinManager.UnlockKey(worn)));
        world.Scene.StepSeconds(0.2f);
        if (coins >= 1000) Assert.Equal(left.ToString(CultureInfo.InvariantCulture), world.CoinText);
    }

    [Fact]
    public void A_bought_skin_is_worn_and_the_shop_shows_it_at_once()
    {
        var world = OpenShop(s => s.SetInt("Coins", 1000));

        world.Shop.BuyRandomSkin(0);

        var worn = SkinManager.Instance.SkinIndexBoy;
        var button = world.Shop.skinBtnBoys[worn];
        Assert.True(button.chImage.Node.ActiveSelf);
        Assert.False(button.questionMarked.Node.ActiveSelf);
        // In forSelection, index 1 is the frame of the worn skin and index 0 that of the others.
        // The next line checks that skin 0 has lost its selected frame.
        Assert.True(button.forSelection[1].IsShownBy(button.selectedObjectHolder));
        Assert.True(world.Shop.skinBtnBoys[0].forSelection[0].IsShownBy(world.Shop.skinBtnBoys[0].selectedObjectHolder));
    }

    [Fact]
    public void With_every_skin_unlocked_the_purchase_takes_nothing_and_says_so()
    {
        var world = OpenShop(s =>
        {
            s.SetInt("Coins", 1200);
            // Unlocks all ten skins, 0 to 9, so the purchase finds none to give although 1200
            // coins would pay for one.
            for (var skin = 0; skin < 10; skin++) s.SetFloat(SkinManager.UnlockKey(skin), 1f);
        });

        world.Shop.BuyRandomSkin(0);

        Assert.Equal("UNLOCKED ALL!", Message(world));
        Assert.Equal(1200, world.Store.GetInt("Coins"));
        Assert.Equal(0, SkinManager.Instance.SkinIndexBoy);
    }

    [Fact]
    public void A_purchase_blocks_clicks_for_one_second_even_when_the_shop_closes()
    {
        var world = OpenShop(s => s.SetInt("Coins", 5000));
        var blocker = world.Shop.obstructClickImg;

        world.Shop.BuyRandomSkin(0);
        Assert.True(blocker.ActiveSelf);
        world.Scene.StepSeconds(0.9f);
        Assert.True(blocker.ActiveSelf);
        // Closed 0.9 seconds into the block. The remaining wait passes the one-second mark with
        // the shop inactive, so the countdown has to go on without it.
        world.Shop.Node.SetActive(false);
        world.Scene.StepSeconds(0.2f);

        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void A_skin_at_three_quarters_shows_the_question_mark_and_cannot_be_worn()
    {
        // Three quarters is short of the 1 that unlocks, so the click below must leave skin 0
        // worn.
        var world = OpenShop(s => s.SetFloat(SkinManager.UnlockKey(2), 0.75f));
        var button = world.Shop.skinBtnBoys[2];
        Assert.True(button.questionMarked.Node.ActiveSelf);
        Assert.False(button.chImage.Node.ActiveSelf);

        world.Click(button);

        Assert.Equal(0, SkinManager.Instance.SkinIndexBoy);
    }

    [Fact]
    public void Wearing_skin_k_gives_every_other_button_k_s_unselected_frame()
    {
        var world = OpenShop(s => s.SetFloat(SkinManager.UnlockKey(3), 1f));
        var buttons = world.Shop.skinBtnBoys;
        var own = new UiSprite("OwnFrame", UiShape.Circle, Rgba.White);
        // Gives button 5 a frame of its own that no other button has. If each button drew its own
        // unselected frame, this one would show it and fail the last check, which expects the
        // frame of the clicked button.
        buttons[5].forSelection = [own, own];

        world.Click(buttons[3]);

        Assert.Equal(3, SkinManager.Instance.SkinIndexBoy);
        Assert.True(buttons[3].forSelection[1].IsShownBy(buttons[3].selectedObjectHolder));
        Assert.All(buttons.Where((_, i) => i != 3), b => Assert.True(buttons[3].forSelection[0].IsShownBy(b.selectedObjectHolder)));
    }

    [Fact]
    public void A_skin_worn_in_the_shop_dresses_the_waiting_crowd_at_once_and_every_member_that_joins_it()
    {
        var world = OpenShop(s => s.SetFloat(SkinManager.UnlockKey(3), 1f));
        var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
        var skins = SkinManager.Instance;

        world.Click(world.Shop.skinBtnBoys[3]);

        Assert.Equal(3, crowd.skinIndex);
        Assert.Equal(skins.spriteRingColorBoys[3], crowd.spriteRing.Color);
        Assert.Same(skins.boyColorMaterials[3], crowd.scoreTileBg.Material);
        // Four members join the one already there, making five. They arrive after the skin was
        // chosen, so they must take it on as they join.
        crowd.ActivatePlayerChild(4);
        Assert.Equal(5, crowd.activePlayerChildren.Count);
        Assert.All(crowd.activePlayerChildren, member =>
        {
            var looks = member.meshProperties;
            Assert.All(looks.skins, part => Assert.Same(skins.boyColorMaterials[3], part.Material));
            Assert.True(looks.hairMeshes[3]!.ActiveSelf);
            // Entries of hairMeshes may be null, and a missing one counts as not shown.
            Assert.All(looks.hairMeshes.Where((_, i) => i != 3), hair => Assert.False(hair?.ActiveSelf ?? false));
        });
    }

    [Fact]
    public void The_reward_twice_adds_1000_coins()
    {
        var world = OpenShop(s => s.SetInt("Coins", 40));

        world.Shop.RewardCoins();
        world.Shop.RewardCoins();
        // Lets the coin display catch up with the stored balance, 40 + 1000 = 1040, before its
        // text is compared.
        world.Scene.StepSeconds(0.3f);

        Assert.Equal(1040, world.Store.GetInt("Coins"));
        Assert.Equal("1040", world.CoinText);
    }

    [Fact]
    public void The_reward_on_a_balance_near_the_top_stops_at_the_largest_number()
    {
        // Leaves room for only 100 more coins, less than one reward, so the sum has to stop at the
        // largest int in both the store and the display.
        var world = OpenShop(s => s.SetInt("Coins", int.MaxValue - 100));

        world.Shop.RewardCoins();
        world.Scene.StepSeconds(0.3f);

        Assert.Equal(int.MaxValue, world.Store.GetInt("Coins"));
        Assert.Equal("2147483647", world.CoinText);
    }
}
