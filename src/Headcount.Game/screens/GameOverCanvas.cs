using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>The lost-level screen; its controls are bound to the retry and restart calls.</summary>
public sealed class GameOverCanvas : Component
{
    /// <summary>Authored; a lost level pays nothing.</summary>
    public int finalCoins;
}
