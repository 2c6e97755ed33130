using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Skins;

/// <summary>
/// The skin shop: every skin, whether it is unlocked and which one is worn; a click on an unlocked one
/// wears it. Its random purchase unlocks and wears a locked skin for 1000 coins, and its reward pays
/// 500. While a purchase or reward plays, a blocker holds off clicks for a second; the routine that
/// lifts it runs on the skin catalogue, so it finishes even when the shop closes first.
/// </summary>
public sealed class SkinCanvas : Component
{
    private const int RandomSkinPrice = 1000;
    private const int RewardedCoins = 500;
    private const float BlockSeconds = 1f;
    private const float RewardRollSeconds = 0.1f;

    /// <summary>One button per skin; the list position is the skin index.</summary>
    public List<MainSkinBtnProperties> skinBtnBoys = new();

    /// <summary>Invoked when the shop is opened through <see cref="OnClickBoyScreen"/>.</summary>
    public EventList? onClickedBoyButton = new();

    /// <summary>The message pop-up; its node also carries the message text.</summary>
    public ClipPlayer notEnoughCoinsAnim = null!;

    /// <summary>A full-screen blocker, up while a purchase or reward plays.</summary>
    public Node obstructClickImg = null!;

    private ProgressStore Store => Scene.Store;

    /// <summary>Opens the shop.</summary>
    public void OnClickBoyScreen()
    {
        onClickedBoyButton?.Invoke();
        CheckerBoy();
    }

    /// <summary>Wears skin <paramref name="index"/> if it is unlocked.</summary>
    public void OnClickBoyBtn(int index)
    {
        if (!IsUnlocked(index)) return;
        SkinManager.Instance.SkinIndexBoy = index;
        DressTheWaitingCrowd();
        var clicked = skinBtnBoys[index];
        clicked.forSelection[1].ApplyTo(clicked.selectedObjectHolder);
        for (var i = 0; i < skinBtnBoys.Count; i++)
            if (i != index) clicked.forSelection[0].ApplyTo(skinBtnBoys[i].selectedObjectHolder);
    }

    /// <summary>The random purchase: for 1000 coins one locked skin, drawn at random, is unlocked and
    /// worn. With every skin unlocked nothing is taken and the pop-up says so.</summary>
    public void BuyRandomSkin(int type)
    {
        var coins = Store.GetInt(UiManager.CoinString);
        if (coins < RandomSkinPrice)
        {
            ShowMessage("NOT ENOUGH COINS!");
            return;
        }
        var manager = UiManager.instance;
        manager.score = coins;
        BlockClicksForASecond();
        if (SkinManager.Instance.CheckIfAllBoysUnlocked())
        {
            ShowMessage("UNLOCKED ALL!");
            return;
        }
        Extensions.ScoreMinus(ref manager.score, RandomSkinPrice);
        var skin = DrawLockedSkin();
        SkinManager.Instance.Unlock(skin);
        SkinManager.Instance.SkinIndexBoy = skin;
        DressTheWaitingCrowd();
        ShowMessage("NEW SKIN!");
        CheckerBoy();
        manager.SetCoinTextUpgrade(manager.score);
        Managers.Find<UpgradeManager>()?.CheckVisibility();
    }

    /// <summary>Pays 500 coins and rolls the coin display up to the new balance.</summary>
    public void RewardCoins()
    {
        obstructClickImg.SetActive(true);
        var manager = UiManager.instance;
        Extensions.ScoreAdder(ref manager.score, RewardedCoins);
        AudioManager.instance?.PlayTrivialSounds(AudioManager.instance.coinUpgrade);
        var coinTxt = manager.allCanvas.persistent.coinTxt;
        Tweens.Kill(coinTxt);
        Tweens.Text(coinTxt, manager.score.ToString(CultureInfo.InvariantCulture), RewardRollSeconds, richText: true, scrambleDigits: true)
            .OnComplete(() => Managers.Find<UpgradeManager>()?.CheckVisibility());
        Extensions.Wait(SkinManager.Instance, BlockSeconds, () => obstructClickImg.SetActive(false));
    }

    protected override void OnEnable() => CheckerBoy();

    // Shows every skin's state as stored now: picture or question mark, and the worn skin's frame.
    private void CheckerBoy()
    {
        var worn = SkinManager.Instance.SkinIndexBoy;
        for (var i = 0; i < skinBtnBoys.Count; i++)
        {
            var button = skinBtnBoys[i];
            var unlocked = IsUnlocked(i);
            button.questionMarked.Node.SetActive(!unlocked);
            button.chImage.Node.SetActive(unlocked);
            button.forSelection[i == worn ? 1 : 0].ApplyTo(button.selectedObjectHolder);
        }
    }

    // The crowd waiting on the road below the shop wears the new skin at once, not from the next load.
    private void DressTheWaitingCrowd()
    {
        if (Managers.Find<LevelManager>(Scene)?.thisLevel?.playerControl?.myProperties is { } crowd)
            crowd.PutOnWornSkin();
    }

    private static bool IsUnlocked(int skin) => SkinManager.Instance.IsUnlocked(skin);

    private int DrawLockedSkin()
    {
        var catalogue = SkinManager.Instance.boyColorMaterials.Length;
        var locked = 0;
        for (var skin = 0; skin < catalogue; skin++)
            if (!IsUnlocked(skin)) locked++;
        var pick = Scene.Random.Range(0, locked);
        for (var skin = 0; skin < catalogue; skin++)
            if (!IsUnlocked(skin) && pick-- == 0) return skin;
        throw new InvalidOperationException("No locked skin is left to draw.");
    }

    private void BlockClicksForASecond()
    {
        obstructClickImg.SetActive(true);
        Extensions.Wait(SkinManager.Instance, BlockSeconds, () => obstructClickImg.SetActive(false));
    }

    private void ShowMessage(string message)
    {
        notEnoughCoinsAnim.Play();
        if (notEnoughCoinsAnim.GetComponent<UiText>() is { } text) text.Text = message;
    }
}
