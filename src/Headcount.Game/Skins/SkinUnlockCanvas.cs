using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Skins;

/// <summary>
/// The skin panel of the won-level screen: the picture of the skin being unlocked fills by a quarter a
/// win, the new percentage shows on the success screen, and the player takes the skin (the progress is
/// stored, and at 100 % the skin is worn) or declines it (all its progress is lost and the next level
/// follows). A skin already unlocked hands the panel on to the next locked skin in catalogue order;
/// with none locked the panel stays hidden. A win never takes the progress past 100 %.
/// </summary>
public sealed class SkinUnlockCanvas : Component
{
    private const float ProgressStep = 0.25f;
    private const float FillSeconds = 1.5f;
    private const float PercentFactor = 100f;

    public UiImage myBgImgWinScreen = null!;
    public UiImage myFillImgWinScreen = null!;
    public UiImage myBgImgUnlockScreen = null!;
    public UiImage myFillImgUnlockScreen = null!;

    /// <summary>Take the skin.</summary>
    public UiButton skinBtn = null!;

    /// <summary>Decline the skin.</summary>
    public UiButton ignoreBtn = null!;

    /// <summary>Background picture of skin i at entry i.</summary>
    public UiSprite[] boyImgBg = [];

    /// <summary>Fill picture of skin i at entry i.</summary>
    public UiSprite[] boyFillImg = [];

    private float fillValueCurrent;

    /// <summary>The progress the last increase reached, not yet stored.</summary>
    public float PendingProgress => fillValueCurrent;

    /// <summary>The won-level screen's call: picks the skin to work on and, if there is one, shows the
    /// panel, adds this win's quarter and holds the next-level button back until the player chooses.
    /// Returns false, with the panel hidden, when every skin is unlocked.</summary>
    public bool ShowForWin()
    {
        if (!ChooseSkinToUnlock())
        {
            Node.SetActive(false);
            return false;
        }
        Node.SetActive(true);
        skinBtn.Node.SetActive(true);
        ignoreBtn.Node.SetActive(true);
        skinBtn.Interactable = ignoreBtn.Interactable = true;
        AssignMyFillImages();
        IncreaseMyPercentages();
        UiManager.instance.allCanvas.success.originalBtn.Node.SetActive(false);
        return true;
    }

    /// <summary>Shows the skin being unlocked with its stored progress, and the offer's picture full.</summary>
    public void AssignMyFillImages()
    {
        var skin = SkinManager.Instance.CurrentUnlockingBoyIndex;
        boyImgBg[skin].ApplyTo(myBgImgWinScreen);
        boyFillImg[skin].ApplyTo(myFillImgWinScreen);
        myFillImgWinScreen.FillAmount = StoredProgress();
        boyImgBg[skin].ApplyTo(myBgImgUnlockScreen);
        boyFillImg[skin].ApplyTo(myFillImgUnlockScreen);
        myFillImgUnlockScreen.FillAmount = 1f;
    }

    /// <summary>Adds a quarter, shows the new percentage and fills the picture to it; nothing is stored.</summary>
    public void IncreaseMyPercentages()
    {
        var progress = Math.Min(StoredProgress() + ProgressStep, 1f);
        var percent = progress * PercentFactor;
        UiManager.instance.allCanvas.success.fillBarFilledTxt.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        fillValueCurrent = progress;
        Tweens.Kill(myFillImgWinScreen);
        Tweens.Fill(myFillImgWinScreen, progress, FillSeconds);
    }

    /// <summary>Takes the skin.</summary>
    public void UnlockThisSkin() => GiveRewardSkin();

    /// <summary>Declines the skin: its progress is lost and the next level follows.</summary>
    public void IgnoreSkinUnlock()
    {
        skinBtn.Interactable = ignoreBtn.Interactable = false;
        SkinManager.Instance.ForceRestUnlockWinScreen();
        UiManager.instance.allCanvas.success.MoveToNextLevel();
    }

    private void GiveRewardSkin()
    {
        skinBtn.Interactable = ignoreBtn.Interactable = false;
        var skins = SkinManager.Instance;
        skins.UnlockProgressValueBoy = fillValueCurrent;
        skins.UnlockNextForWinScreen();
        // The offer is answered: NEXT takes the place of its buttons rather than standing over them.
        skinBtn.Node.SetActive(false);
        ignoreBtn.Node.SetActive(false);
        UiManager.instance.allCanvas.success.originalBtn.Node.SetActive(true);
    }

    // The catalogue reads a hand-edited progress outside 0..1 as none at all.
    private static float StoredProgress() => SkinManager.Instance.UnlockProgressValueBoy;

    // Keeps the skin being unlocked while it is locked; otherwise moves on to the next locked skin in
    // catalogue order, which starts from its own stored progress. False when none is locked.
    private bool ChooseSkinToUnlock()
    {
        var skins = SkinManager.Instance;
        var count = Math.Min(boyImgBg.Length, boyFillImg.Length);
        var current = skins.CurrentUnlockingBoyIndex;
        for (var step = 0; step < count; step++)
        {
            var skin = ((current + step) % count + count) % count;
            if (skins.IsUnlocked(skin)) continue;
            if (skin != current) skins.CurrentUnlockingBoyIndex = skin;
            return true;
        }
        return false;
    }
}
