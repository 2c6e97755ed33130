using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Flow;

public sealed partial class UiManager
{
    private const float UpgradeCoinSeconds = 0.05f;
    private const float PlayAreaCoinSeconds = 0.02f;

    /// <summary>Seeds stored progress on the very first run and shows the balance.</summary>
    private void SetFirstGame()
    {
        var store = Scene.Store;
        if (store.GetInt("Times") == 0)
        {
            store.SetInt(LvlDisplay, 1);
            store.SetInt(CoinString, 50);
            store.SetInt("Times", 1);
            store.SetInt(UpgradeManager.ArrowLvl, 0);
            store.SetInt(UpgradeManager.ArrowCount, 1);
            store.SetInt(UpgradeManager.IncomeLvl, 0);
        }
        if (allCanvas.persistent?.coinTxt is { } coinTxt) coinTxt.Text = CoinText(store.GetInt(CoinString));
    }

    /// <summary>Works out a level's pay into the success screen: 12 per step multiplier, the bonus,
    /// twice 12 per kill-coin level, and 120 to 169 on top. A pay past the largest number is that
    /// number, never a wrapped-round debt.</summary>
    public void AwardCoins(float stepMultiplier, int addedBonus)
    {
        var steps = (int)MathF.Floor(stepMultiplier * 12f);
        // A kill value far past what upgrades reach (a hand edit) is held where the draw still fits
        // below the largest number; the pay it makes is past that number either way.
        var killBonus = (int)Math.Min(12L * UpgradeManager.instance.CurrentKillCoin, int.MaxValue - 170);
        var luck = Scene.Random.Range(killBonus + 120, killBonus + 170);
        allCanvas.success.finalCoins = int.CreateSaturating((long)addedBonus + steps + luck + killBonus);
    }

    /// <summary>Rolls the coin display to <paramref name="coins"/> after a purchase.</summary>
    public void SetCoinTextUpgrade(int coins) => RollCoinText(coins, UpgradeCoinSeconds);

    /// <summary>Rolls the coin display to <paramref name="coins"/>, quicker.</summary>
    public void SetCoinTextPlayArea(int coins) => RollCoinText(coins, PlayAreaCoinSeconds);

    private void RollCoinText(int coins, float seconds)
    {
        var coinTxt = allCanvas.persistent.coinTxt;
        // A roll still running would finish after this one and leave an old balance on screen.
        Tweens.Kill(coinTxt);
        Tweens.Text(coinTxt, CoinText(coins), seconds, richText: true);
    }

    private static string CoinText(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
