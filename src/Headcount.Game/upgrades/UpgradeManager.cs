using Headcount.Engine;

namespace Headcount.Game.Upgrades;

/// <summary>The two coin-bought upgrades: a larger starting crowd and a higher coin value per kill,
/// both kept in stored progress.</summary>
public sealed class UpgradeManager : Component
{
    /// <summary>Stored key of the arrow upgrade's level.</summary>
    public const string ArrowLvl = "ArrowLevel";

    /// <summary>Stored key of the income upgrade's level.</summary>
    public const string IncomeLvl = "IncomeLevel";

    /// <summary>Stored key of the number of members a level starts with.</summary>
    public const string ArrowCount = "ArrowCount";

    /// <summary>Stored key of the per-kill coin value.</summary>
    public const string KillCoin = "KillCoins";

    /// <summary>Stored key: 1 while the arrow upgrade is offered for an advert.</summary>
    public const string ArrowAds = "ArrowAds";

    /// <summary>Stored key: 1 while the income upgrade is offered for an advert.</summary>
    public const string CoinAds = "CoinAds";

    public static UpgradeManager instance = null!;

    private ProgressStore Store => Scene.Store;

    public int CurrentArrowLvl => Store.GetInt(ArrowLvl);

    public int CurrentArrowCount => Store.GetInt(ArrowCount);

    public int CurrentKillCoin => Store.GetInt(KillCoin);

    protected override void Awake()
    {
        instance = this;
        if (Store.GetInt("InitialUpgrade") != 0) return;
        Store.SetInt(ArrowCount, 1);
        Store.SetInt(KillCoin, 1);
        Store.SetInt("InitialUpgrade", 1);
    }
}
