using System.Numerics;

namespace Headcount.Game.Content;

/// <summary>Where things stand on the level: one straight road down +z from the start, the boss arena
/// at its far end. World +x is the player's right.</summary>
internal static class LevelLayout
{
    public const float RoadHalfWidth = 4f;
    public const float RoadStartZ = -14f;
    public const float RoadEndZ = 176f;

    /// <summary>The chequered start line lies just ahead of the crowd's start at the origin.</summary>
    public const float StartLineZ = 3f;

    public const float WallHeight = 0.6f;
    public const float WallThickness = 0.5f;

    /// <summary>How far the crowd's root may stray from the road's middle: the road less the walls and a
    /// margin for the crowd's width.</summary>
    public const float PlayableHalfWidth = 3.2f;
    public const float PlayableBottomZ = -6f;
    public const float PlayableTopZ = 208f;

    public const float FirstGateZ = 22f;
    public const float GateSpacing = 15f;
    public const int GatePairs = 10;
    /// <summary>Each gate of a pair stands in the middle of its half of the road.</summary>
    public const float GateX = 2f;
    /// <summary>The next gate goes to the free spot nearest a point this far ahead of the crowd.</summary>
    public const float PlacementLead = 12f;
    /// <summary>Seconds between two gates: a pair of spots fills a little faster than the crowd runs
    /// from one pair to the next, so the road ahead is never bare.</summary>
    public const float GateTimer = 1.2f;

    /// <summary>Where the rows of gates a level places by hand may stand: past the start line, short of
    /// the boss area.</summary>
    public const float FirstOwnGateZ = 10f;
    public const float LastOwnGateZ = 165f;
    /// <summary>The least distance between two rows of a level's own gates, so that no row stands in
    /// another's way.</summary>
    public const float OwnGateGap = 6f;
    /// <summary>As many rows as fit from the first place to the last at the least distance.</summary>
    public const int MostOwnGatePairs = (int)((LastOwnGateZ - FirstOwnGateZ) / OwnGateGap) + 1;

    public const float EnemyStretchStartZ = 58f;
    public const float EnemyStretchEndZ = 142f;

    /// <summary>Where enemy crowds wait along the stretch, nearest the start first; a level with fewer
    /// crowds uses spots spread along it.</summary>
    public static readonly Vector3[] BotSpawns = [new(-1f, 0f, 66f), new(1.2f, 0f, 100f), new(-0.5f, 0f, 134f)];

    /// <summary>The points the enemy crowds' routes are drawn from, zig-zagging along the stretch well
    /// inside the walls; each crowd walks its own shuffle of them.</summary>
    public static readonly Vector3[] EnemyWayPoints = WayPoints(8);

    private static Vector3[] WayPoints(int count)
    {
        var step = (EnemyStretchEndZ - EnemyStretchStartZ) / (count - 1);
        var points = new Vector3[count];
        for (var i = 0; i < count; i++) points[i] = new Vector3((i % 2 == 0 ? -1f : 1f) * (1.2f + i % 3 * 0.6f), 0f, EnemyStretchStartZ + i * step);
        return points;
    }

    public const float BossDetectorZ = 172f;
    public const float ArenaStartZ = 176f;
    public const float ArenaEndZ = 214f;
    public const float ArenaHalfWidth = 11f;
    public const float ArenaCentreZ = (ArenaStartZ + ArenaEndZ) * 0.5f;
}
