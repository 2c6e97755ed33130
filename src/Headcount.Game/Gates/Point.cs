using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>A spot something can stand on: a gate's place on the road or a member's place in a crowd.</summary>
public sealed class Point : Component
{
    public bool occupied;

    /// <summary>The spot of <paramref name="spots"/> nearest to <paramref name="from"/> (world) that
    /// nobody holds. A spot wins only when strictly nearer, so of two at the same distance the earlier
    /// one is taken; none when every spot is held or there are none.</summary>
    public static Point? ClosestFree(Point[] spots, Vector3 from)
    {
        Point? closest = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var spot in spots)
        {
            // A held spot can never be taken, so its distance is not worth working out.
            if (spot.occupied) continue;
            var distance = Vector3.DistanceSquared(spot.Node.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                closest = spot;
            }
        }
        return closest;
    }
}
