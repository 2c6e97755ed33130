using Headcount.Engine;

namespace Headcount.Game.Upgrades;

/// <summary>The widgets of one upgrade button, on the button's own node: its label, its price, the two
/// looks of its image and the effects a purchase plays.</summary>
public sealed class UpgradeBtnProperties : Component
{
    public UiButton btn = null!;
    public UiText levelTxt = null!;

    /// <summary>The price; the advert buttons have none.</summary>
    public UiText? coinTxt;

    /// <summary>[0] affordable, [1] not affordable; only the coin-bought buttons change look.</summary>
    public UiSprite[] stateSprites = [];

    public ParticleEffect? myBtnParticle;
    public ParticleEffect? myBtnParticleAds;

    /// <summary>The button's image, which shows the state sprite.</summary>
    public UiImage Image => GetComponent<UiImage>()!;

    public void SetLevelTxtValue(string value) => levelTxt.Text = value;

    public void SetCoinTxtValue(string value) => coinTxt!.Text = value;

    public void PlayMyParticles()
    {
        myBtnParticle?.Play();
        myBtnParticleAds?.Play();
    }
}
