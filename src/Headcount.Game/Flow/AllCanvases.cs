using Headcount.Game.Screens;

namespace Headcount.Game.Flow;

/// <summary>The five screens of the game, as the scene authors them.</summary>
public sealed class AllCanvases
{
    public HomeCanvas home = null!;
    public PlayCanvas playArea = null!;
    public SuccessCanvas success = null!;
    public GameOverCanvas gameOver = null!;
    public PersistentCanvas persistent = null!;
}
