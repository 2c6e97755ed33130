using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>
/// The two forms of the no-internet notice: a card on the home screen, and during play a slim banner
/// along the top edge that covers only the sky, never the road where the next gates appear. The
/// connection check switches the card's looks (checking, no internet); the banner follows them.
/// </summary>
public sealed class ConnectionBanner : Component
{
    public Node card = null!;
    public Node banner = null!;
    public Node cardChecking = null!;
    public Node cardOffline = null!;
    public Node bannerChecking = null!;
    public Node bannerOffline = null!;

    /// <summary>True: the slim banner of play; false: the home screen's card.</summary>
    public void ShowSlim(bool slim)
    {
        card.SetActive(!slim);
        banner.SetActive(slim);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (bannerChecking.ActiveSelf != cardChecking.ActiveSelf) bannerChecking.SetActive(cardChecking.ActiveSelf);
        if (bannerOffline.ActiveSelf != cardOffline.ActiveSelf) bannerOffline.SetActive(cardOffline.ActiveSelf);
    }
}
