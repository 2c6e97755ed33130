using Headcount.Engine;

namespace Headcount.Game.Enemies;

/// <summary>Sends every enemy crowd round the level's way points once play starts.</summary>
public sealed class BotMover : Component
{
    public List<Node> wayPointsAll = new();
    public BotSpawner BotSpawner = null!;

    public void StartMoving() { }
}
