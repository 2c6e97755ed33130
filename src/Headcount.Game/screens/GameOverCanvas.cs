using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>The lost-level screen. It has no behaviour of its own: its retry and home buttons are bound
/// to the game controller's retry and restart calls.</summary>
public sealed class GameOverCanvas : Component
{
    /// <summary>Authored; a lost level pays nothing.</summary>
    public int finalCoins;
}
