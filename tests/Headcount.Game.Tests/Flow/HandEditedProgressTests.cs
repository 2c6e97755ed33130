/*
 * Shows that unusable numbers in the stored progress do not break a level: the game plays with the
 * first-run value, logs the problem once and leaves the stored number alone. ReturningPlayerWith
 * seeds a whole set of normal keys, overwrites one, loads the level and records later writes. The
 * tests then read the running managers, the log and the store.
 */
using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Skins;
using Headcount.Game.Tests.Levels;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Flow;

/// <summary>A player who has opened progress.json and typed values the game cannot use.</summary>
public sealed class HandEditedProgressTests
{
    /// <summary>A returning player on level 1 with first-run values everywhere, but for one edited key.</summary>
    private static (Scene Scene, List<string> Written) ReturningPlayerWith(string key, int value)
    {
        var written = new List<string>();
        var scene = LevelWorld.Load(store =>
        {
            foreach (var (stored, first) in new[] { ("InitialUpgrade", 1), ("FirstTimeSkins", 1), ("LvlDisplay", 1), ("Coins", 50), ("ArrowCount", 1), ("KillCoins", 1), ("currentUnlockingBoy", 2) })
                store.SetInt(stored, first);
            store.SetFloat(SkinManager.UnlockKey(0), 1f);
            // Set after the first-run values so that it replaces the one seeded under the same
            // key, as with "ArrowCount".
            store.SetInt(key, value);
            // Attached last, so the list holds what the game writes and none of the seeding above.
            store.KeyWritten += written.Add;
        }, frames: 5);
        return (scene, written);
    }

    [Theory]
    [InlineData("BoySkin", 42)]
    [InlineData("BoySkin", -1)]
    [InlineData("ArrowLevel", -5)]
    [InlineData("ArrowCount", -10)]
    [InlineData("ArrowCount", 0)]
    [InlineData("LvlDisplay", 0)]
    [InlineData("LvlDisplay", -7)]
    [InlineData("LvlDisplay", UiManager.LastLevelNumber + 1)]
    [InlineData("LvlDisplay", int.MaxValue)]
    [InlineData("IsSoundOn", 7)]
    [InlineData("Level", 99)]
    public void A_value_out_of_range_plays_as_its_first_run_value_with_one_log_line_and_stays_stored(string key, int value)
    {
        var (scene, written) = ReturningPlayerWith(key, value);
        var crowd = LevelWorld.Level.playerControl.myProperties;
        var upgrades = UpgradeManager.instance;
        var row0 = upgrades.myUpgradeParameter.AllLevelUpgradeSystem[0];

        // The crowd's counter text and its real member count must both fall back to one.
        Assert.Equal(("1", 1), (crowd.textNo.Text, crowd.activePlayerChildren.Count));
        Assert.Same(SkinManager.Instance.boyColorMaterials[0], crowd.boyMaterial);
        Assert.Equal((row0.name, row0.upgradeRequiredCoins.ToString(CultureInfo.InvariantCulture)), (upgrades.simpleArrowBtn.levelTxt.Text, upgrades.simpleArrowBtn.coinTxt!.Text));
        Assert.Equal("Level 1", UiManager.instance.allCanvas.home.levelTxt.Text);
        Assert.Equal("LEVEL_01", LevelWorld.Level.Node.Name);
        Assert.Single(scene.Log.Lines, line => line.Contains($"\"{key}\" is {value},"));
        Assert.Equal(value, scene.Store.GetInt(key));
        // Comparing the stored value alone would miss a write of the same number, so the list of
        // writes is checked too.
        Assert.DoesNotContain(key, written);
    }

    [Fact]
    public void The_game_writes_an_edited_key_again_only_when_it_changes_it_for_its_own_reasons()
    {
        var (scene, _) = ReturningPlayerWith("ArrowCount", -10);
        // Enough coins for the upgrade click to go through.
        scene.Store.SetInt("Coins", 1000);

        UpgradeManager.instance.OnClickArrowUpgrade();

        // The upgrade counts from the first-run value 1, giving 2; counting from the stored -10
        // would give -9.
        Assert.Equal(2, scene.Store.GetInt("ArrowCount"));
        Assert.Single(scene.Log.Lines, line => line.Contains("\"ArrowCount\""));
    }
}
