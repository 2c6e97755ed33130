using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Upgrades;

/// <summary>
/// The two coin-bought upgrades, reached through <see cref="instance"/>: a larger starting crowd (arrow)
/// and two more coins per kill (income). Both levels index one shared price table; each upgrade has a
/// coin-bought button and an advert button, and the advert button takes over when a purchase leaves
/// the player unable to afford either upgrade. Everything but the pending advert's kind lives in stored
/// progress and is read afresh on every access.
/// </summary>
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

    private const string ShownLevelSuffix = "\nLVL";

    /// <summary>The upgrades of the scene running on this thread.</summary>
    public static UpgradeManager instance => Managers.Get<UpgradeManager>();

    public UpgradeBtnProperties adsArrowBtn = null!;
    public UpgradeBtnProperties adsCoinBtn = null!;
    public UpgradeBtnProperties simpleArrowBtn = null!;
    public UpgradeBtnProperties simpleCoinBtn = null!;
    public UpgradeParameter myUpgradeParameter = new();

    /// <summary>Which upgrade the pending rewarded advert grants.</summary>
    public UpgradeType upgradeType = UpgradeType.ArrowUpgrade;

    private ProgressStore Store => Scene.Store;

    private int AvailableCoins => Store.GetInt(UiManager.CoinString);

    public int CurrentArrowLvl => Store.GetInt(ArrowLvl, firstRun: 0, min: 0);

    public int CurrentArrowCount => Store.GetInt(ArrowCount, firstRun: 1, min: 1);

    private int CurrentIncomeLvl => Store.GetInt(IncomeLvl, firstRun: 0, min: 0);

    public int CurrentKillCoin => Store.GetInt(KillCoin, firstRun: 1, min: 1);

    private int TotalUpgrades => myUpgradeParameter.AllLevelUpgradeSystem.Count;

    private int TmpArrowLevelId => CurrentArrowLvl < TotalUpgrades ? CurrentArrowLvl : TotalUpgrades - 1;

    private int NextUpgradeArrowCoin => myUpgradeParameter.AllLevelUpgradeSystem[TmpArrowLevelId].upgradeRequiredCoins;

    private int TmpIncomeLvl => CurrentIncomeLvl < TotalUpgrades ? CurrentIncomeLvl : TotalUpgrades - 1;

    private int NextUpgradeIncomeCoin => myUpgradeParameter.AllLevelUpgradeSystem[TmpIncomeLvl].upgradeRequiredCoins;

    private bool IsActiveArrowAds => Store.GetInt(ArrowAds, firstRun: 0, min: 0, max: 1) == 1;

    private bool IsActiveCoinAds => Store.GetInt(CoinAds, firstRun: 0, min: 0, max: 1) == 1;

    /// <summary>Brings both upgrades' buttons up to date and, while the balance misses a price, puts a
    /// stored advert offer on screen. Runs at creation and after the shop pays reward coins.</summary>
    public void CheckVisibility()
    {
        VisibilitySettings();
        if (AvailableCoins >= NextUpgradeArrowCoin && AvailableCoins >= NextUpgradeIncomeCoin) return;
        if (IsActiveArrowAds) AdsShowCheckArrows();
        else if (IsActiveCoinAds) AdsShowCheckCoins();
    }

    /// <summary>Buys one arrow level, if the balance covers its price.</summary>
    public void OnClickArrowUpgrade()
    {
        if (AvailableCoins < NextUpgradeArrowCoin) return;
        ArrowUpgradeFunctionality();
        if (AvailableCoins >= NextUpgradeArrowCoin || AvailableCoins >= NextUpgradeIncomeCoin) return;
        Store.SetInt(ArrowAds, 1);
        AdsShowCheckArrows();
    }

    /// <summary>Buys one income level, if the balance covers its price.</summary>
    public void OnClickIncomeUpgrade()
    {
        if (AvailableCoins < NextUpgradeIncomeCoin) return;
        CoinUpgradeFunctionality();
        if (AvailableCoins >= NextUpgradeIncomeCoin || AvailableCoins >= NextUpgradeArrowCoin) return;
        Store.SetInt(CoinAds, 1);
        AdsShowCheckCoins();
    }

    /// <summary>Names the upgrade the next rewarded advert grants: 0 arrow, 1 income.</summary>
    public void SetUpgradeParameterType(int type) => upgradeType = (UpgradeType)type;

    /// <summary>Where a rewarded advert would be asked for; the advert buttons ask the platform's advert
    /// service themselves, so this does nothing.</summary>
    public void AdsPlay(int index) { }

    /// <summary>Grants the upgrade the watched advert was for.</summary>
    public void RewardGive()
    {
        switch (upgradeType)
        {
            case UpgradeType.CoinUpgrade: OnClickAdsCoinUpgrade(); break;
            case UpgradeType.ArrowUpgrade: OnClickAdsArrowUpgrade(); break;
            default: throw new ArgumentOutOfRangeException(nameof(upgradeType), upgradeType, "Not an upgrade.");
        }
    }

    /// <summary>One free arrow level: no coins taken, the offer withdrawn.</summary>
    public void OnClickAdsArrowUpgrade()
    {
        GrantArrowLevel();
        Celebrate(AudioManager.instance?.arrowUpgrade, adsArrowBtn);
        Store.SetInt(ArrowAds, 0);
        AdsShowCheckArrows();
        VisibilitySettings();
    }

    /// <summary>One free income level: no coins taken, the offer withdrawn.</summary>
    public void OnClickAdsCoinUpgrade()
    {
        GrantIncomeLevel();
        Celebrate(AudioManager.instance?.coinUpgrade, adsCoinBtn);
        Store.SetInt(CoinAds, 0);
        AdsShowCheckCoins();
        VisibilitySettings();
    }

    protected override void Awake()
    {
        Managers.Join(this);
        DefaultSetUp();
        CheckVisibility();
    }

    protected override void OnDestroy() => Managers.Leave(this);

    private void DefaultSetUp()
    {
        if (Store.GetInt("InitialUpgrade") != 0) return;
        Store.SetInt(ArrowCount, 1);
        Store.SetInt(KillCoin, 1);
        Store.SetInt("InitialUpgrade", 1);
    }

    private void ArrowUpgradeFunctionality()
    {
        var balance = Pay(NextUpgradeArrowCoin);
        GrantArrowLevel();
        UiManager.instance.SetCoinTextUpgrade(balance);
        Celebrate(AudioManager.instance?.arrowUpgrade, simpleArrowBtn);
        VisibilitySettings();
    }

    private void CoinUpgradeFunctionality()
    {
        var balance = Pay(NextUpgradeIncomeCoin);
        GrantIncomeLevel();
        UiManager.instance.SetCoinTextUpgrade(balance);
        Celebrate(AudioManager.instance?.coinUpgrade, simpleCoinBtn);
        VisibilitySettings();
    }

    /// <summary>Takes <paramref name="price"/> from the balance and returns what is left.</summary>
    private static int Pay(int price)
    {
        var balance = 0;
        Extensions.ScoreMinus(ref balance, price);
        return balance;
    }

    // A stored value already at the top stays there: wrapped round it would read as out of range and
    // throw every upgrade bought so far away.
    private void GrantArrowLevel()
    {
        Store.SetInt(ArrowCount, Raised(CurrentArrowCount, 1));
        Store.SetInt(ArrowLvl, Raised(CurrentArrowLvl, 1));
    }

    private void GrantIncomeLevel()
    {
        Store.SetInt(KillCoin, Raised(CurrentKillCoin, 2));
        Store.SetInt(IncomeLvl, Raised(CurrentIncomeLvl, 1));
    }

    private static int Raised(int value, int by) => int.CreateSaturating((long)value + by);

    private static void Celebrate(AudioSource? sound, UpgradeBtnProperties button)
    {
        AudioManager.instance?.PlayTrivialSounds(sound);
        AudioManager.instance?.MakeVibrate(VibrationType.Low, 45);
        button.PlayMyParticles();
    }

    private void AdsShowCheckArrows()
    {
        VisibilitySettings();
        simpleArrowBtn.Node.SetActive(!IsActiveArrowAds);
        adsArrowBtn.Node.SetActive(IsActiveArrowAds);
    }

    private void AdsShowCheckCoins()
    {
        VisibilitySettings();
        simpleCoinBtn.Node.SetActive(!IsActiveCoinAds);
        adsCoinBtn.Node.SetActive(IsActiveCoinAds);
    }

    private void VisibilitySettings()
    {
        var arrowLabel = Label(TmpArrowLevelId, CurrentArrowLvl);
        simpleArrowBtn.SetLevelTxtValue(arrowLabel);
        adsArrowBtn.SetLevelTxtValue(arrowLabel);
        simpleArrowBtn.SetCoinTxtValue(Plain(NextUpgradeArrowCoin));

        var incomeLabel = Label(TmpIncomeLvl, CurrentIncomeLvl);
        simpleCoinBtn.SetLevelTxtValue(incomeLabel);
        adsCoinBtn.SetLevelTxtValue(incomeLabel);
        simpleCoinBtn.SetCoinTxtValue(Plain(NextUpgradeIncomeCoin));

        ShowState(simpleArrowBtn, AvailableCoins >= NextUpgradeArrowCoin);
        ShowState(simpleCoinBtn, AvailableCoins >= NextUpgradeIncomeCoin);
    }

    private string Label(int row, int level) =>
        level >= TotalUpgrades ? Plain(level) + ShownLevelSuffix : myUpgradeParameter.AllLevelUpgradeSystem[row].name;

    private static void ShowState(UpgradeBtnProperties button, bool affordable) =>
        button.stateSprites[affordable ? 0 : 1].ApplyTo(button.Image);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
