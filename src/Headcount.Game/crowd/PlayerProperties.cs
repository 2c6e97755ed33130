using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>The player's crowd: filled when the level is set up, set running when play starts.</summary>
public sealed class PlayerProperties : Component
{
    public void InitializePlayers() { }

    public void RunAllPlayer() { }
}
