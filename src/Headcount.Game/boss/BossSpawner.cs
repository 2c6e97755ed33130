using Headcount.Engine;

namespace Headcount.Game.Boss;

/// <summary>Puts the enemy boss on one of its start places when the level is set up.</summary>
public sealed class BossSpawner : Component
{
    public Node[] spawnPos = [];

    public void SpawnBoss() { }
}
