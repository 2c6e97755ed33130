using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>Puts the level's gates on its gate spots once play starts, the spot nearest to
/// <see cref="targetT"/> first.</summary>
public sealed class GateSpawner : Component
{
    public Point[] spawnPoints = [];
    /// <summary>The node ahead of the crowd that the next gate is placed nearest to.</summary>
    public Node targetT = null!;
    public List<Gate> allGates = new();

    public void SpawnGates() { }
}
