using Headcount.Engine;

namespace Headcount.Game.Enemies;

/// <summary>Placeholder: will send every enemy crowd round the level's way points once play starts;
/// for now nothing moves.</summary>
public sealed class BotMover : Component
{
    public List<Node> wayPointsAll = new();
    public BotSpawner BotSpawner = null!;

    public void StartMoving() { }
}
