using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// The won-level screen. Shown, it pays what the win settled (<see cref="UiManager.SettleTheWin"/>):
/// the level's coins are stored at once, and a coin flies from the pay to the coin display while the
/// display rolls up to the new balance over the coin clip's length; for a player who asked for reduced
/// motion there is no confetti and no flight, and the display shows the new balance at once. Its
/// next-level button reloads for the next level.
/// </summary>
public sealed class SuccessCanvas : Component
{
    private const float RestartDelay = 0.02f;

    public Canvas thisCanvas = null!;
    public ParticleEffect? celebrationParticle;

    /// <summary>Shows the coins this level pays. Without it the screen pays no more than what
    /// <see cref="valueToAdd"/> holds.</summary>
    public UiText? countAdding;

    /// <summary>The unlock percentage the skin panel writes.</summary>
    public UiText fillBarFilledTxt = null!;

    /// <summary>The next-level button.</summary>
    public UiButton originalBtn = null!;

    private int valueToAdd;

    /// <summary>Coins this level pays: authored, or worked out by <see cref="UiManager.AwardCoins"/>.</summary>
    public int finalCoins;

    /// <summary>Where on the screen the flying coin starts.</summary>
    public RectTransform pivotForCoins = null!;

    /// <summary>Hidden when the screen shows.</summary>
    public Node? plImage;

    /// <summary>Where the next-level button leads: a reload for the next level unless set.</summary>
    public Action? onwards;

    /// <summary>Goes on to the next level; the button works once.</summary>
    public void MoveToNextLevel()
    {
        originalBtn.Interactable = false;
        var manager = UiManager.instance;
        Extensions.Wait(manager, RestartDelay, onwards ?? manager.RestartGame);
    }

    protected override void OnEnable()
    {
        var manager = UiManager.instance;
        if (countAdding != null)
        {
            valueToAdd = finalCoins;
            countAdding.Text = valueToAdd.ToString(CultureInfo.InvariantCulture);
        }
        manager.allCanvas.success.originalBtn.Node.SetActive(true);
        plImage?.SetActive(false);
        if (!Scene.Platform.Options.ReducedMotion) celebrationParticle?.Play();
        SetValuesOriginal(pivotForCoins);
    }

    private void SetValuesOriginal(RectTransform pivot)
    {
        // A level that pays nothing (one of the player's own) leaves the balance and the display be.
        if (valueToAdd <= 0) return;
        var manager = UiManager.instance;
        Extensions.ScoreAdder(ref manager.score, valueToAdd);
        var coinAnims = manager.allCanvas.playArea.coinAnims;
        var coinTxt = manager.allCanvas.persistent.coinTxt;
        var balance = manager.score.ToString(CultureInfo.InvariantCulture);
        Tweens.Kill(coinTxt);
        if (Scene.Platform.Options.ReducedMotion)
        {
            coinTxt.Text = balance;
            return;
        }
        FlyCoinFrom(coinAnims, pivot);
        Tweens.Text(coinTxt, balance, coinAnims[0].Length, richText: true, scrambleDigits: true);
    }

    // The screens are drawn over the world rather than in it, so the flying coin is an element of the
    // interface: an idle coin animation is put on the pivot's spot of the screen and played.
    private static void FlyCoinFrom(List<ClipPlayer> coinAnims, RectTransform pivot)
    {
        var anim = coinAnims.Find(candidate => !candidate.IsPlaying) ?? coinAnims[0];
        if (anim.GetComponent<RectTransform>() is { } place) place.ScreenPosition = pivot.ScreenPosition;
        anim.Play();
    }
}
