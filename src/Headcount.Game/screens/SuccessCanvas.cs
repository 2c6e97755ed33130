using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The won-level screen: the level's pay and the next-level button.</summary>
public sealed class SuccessCanvas : Component
{
    private const float RestartDelay = 0.02f;

    public Canvas thisCanvas = null!;
    public ParticleEffect? celebrationParticle;
    public UiText? countAdding;

    /// <summary>The unlock percentage the skin panel writes.</summary>
    public UiText fillBarFilledTxt = null!;

    /// <summary>The next-level button.</summary>
    public UiButton originalBtn = null!;

    /// <summary>Coins this level pays: authored, or worked out by <see cref="UiManager.AwardCoins"/>.</summary>
    public int finalCoins;

    public RectTransform pivotForCoins = null!;
    public Node? plImage;

    /// <summary>Goes on to the next level; the button works once.</summary>
    public void MoveToNextLevel()
    {
        originalBtn.Interactable = false;
        var manager = UiManager.instance;
        Extensions.Wait(manager, RestartDelay, manager.RestartGame);
    }
}
