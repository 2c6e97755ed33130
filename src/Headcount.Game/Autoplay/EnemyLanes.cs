using System.Numerics;
using Headcount.Game.Enemies;

namespace Headcount.Game.Autoplay;

/// <summary>
/// Reads the enemy crowds ahead the way a player does: the nearest one still standing is either a
/// crowd to run into (one whose number the player's crowd clearly beats, since a battle takes the
/// same units off both numbers) or one to keep clear of, by the far side of the road.
/// </summary>
internal static class EnemyLanes
{
    /// <summary>Enemy crowds further ahead than this are not looked at yet.</summary>
    private const float Sight = 30f;
    /// <summary>An enemy this far behind the crowd's middle can still catch it from the side.</summary>
    private const float Behind = 2f;
    /// <summary>The edge of the road the crowd's middle can reach.</summary>
    private const float RoadEdge = 3.2f;
    /// <summary>How much bigger a crowd's number must be to go for an enemy: an enemy on its way may
    /// still run through a gate, and an even fight leaves nobody standing.</summary>
    private const float Outnumbers = 1.1f;

    /// <summary>The nearest standing enemy crowd in sight of <paramref name="crowd"/>: whether to go for
    /// it (<paramref name="engage"/>), the x to steer for and its z. A crowd counting
    /// <paramref name="counter"/> goes for the enemies it outnumbers, or with <paramref name="worst"/>
    /// for those it does not. False when none is in sight.</summary>
    public static bool Next(BotSpawner spawner, Vector3 crowd, int counter, bool worst, out bool engage, out float laneX, out float enemyZ)
    {
        (engage, laneX, enemyZ) = (false, 0f, float.PositiveInfinity);
        BotProperties? nearest = null;
        foreach (var enemy in spawner.allBots)
        {
            if (enemy.IsDestroyed || enemy.isDeadBot || enemy.activeBotChildren.Count == 0) continue;
            var z = enemy.Node.Position.Z;
            if (z < crowd.Z - Behind || z - crowd.Z > Sight || z >= enemyZ) continue;
            (nearest, enemyZ) = (enemy, z);
        }
        if (nearest == null) return false;
        var x = nearest.Node.Position.X;
        var outnumbers = counter > nearest.mainCounter * (double)Outnumbers;
        engage = outnumbers != worst;
        // Clear of it is the side of the road it is not on.
        laneX = engage ? x : x >= 0f ? -RoadEdge : RoadEdge;
        return true;
    }
}
