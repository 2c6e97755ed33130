using System.Numerics;
using Headcount.Game.Gates;

namespace Headcount.Game.Autoplay;

/// <summary>
/// Reads the next row of gates ahead of a crowd the way a player reads the road: each gate of the
/// row is a lane, and so is the narrow gap a pair leaves in the road's middle, which changes nothing.
/// </summary>
internal static class GateLanes
{
    /// <summary>Gates further ahead than this are not looked at yet.</summary>
    private const float Sight = 40f;
    /// <summary>Gates of one row stand at the same distance; this much apart still counts as one row.</summary>
    private const float RowDepth = 0.5f;
    /// <summary>A gate whose panel the crowd's middle has passed by this much is behind it.</summary>
    private const float Passed = 0.3f;

    /// <summary>The lane through the nearest row of open gates ahead of <paramref name="crowd"/>: its x
    /// and the row's z. The best lane for a crowd counting <paramref name="counter"/>, or with
    /// <paramref name="worst"/> the worst. False when no gate is in sight.</summary>
    public static bool Next(GateSpawner spawner, Vector3 crowd, int counter, bool worst, out float laneX, out float rowZ)
    {
        laneX = 0f;
        rowZ = float.PositiveInfinity;
        var gates = spawner.allGates;
        for (var i = 0; i < gates.Count; i++)
            if (IsAhead(gates[i], crowd) is { } z && z < rowZ) rowZ = z;
        if (float.IsPositiveInfinity(rowZ)) return false;

        // The gap between the panels leaves the counter as it is.
        var bestCount = counter;
        for (var i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            if (IsAhead(gate, crowd) is not { } z || z - rowZ > RowDepth) continue;
            var count = CountAfter(gate, counter);
            if (worst ? count >= bestCount : count <= bestCount) continue;
            bestCount = count;
            laneX = gate.Node.Position.X;
        }
        return true;
    }

    /// <summary>The gate's z when it is open, has its value and stands ahead within sight.</summary>
    private static float? IsAhead(Gate gate, Vector3 crowd)
    {
        if (gate.IsDestroyed || !gate.gateCollider.Enabled || gate.lineType == TypeOfLine.None || gate.MyValue == 0) return null;
        var z = gate.Node.Position.Z;
        return z > crowd.Z - Passed && z - crowd.Z < Sight ? z : null;
    }

    /// <summary>The counter a crowd would have after the gate, as the gate's own arithmetic says; the
    /// removal schedule of a big crowd takes a little more, which only makes a harmful gate worse.</summary>
    private static int CountAfter(Gate gate, int counter)
    {
        GateArithmetic.Change(gate, counter, out var adds, out var number);
        return adds ? counter + number : Math.Max(0, counter - number);
    }
}
