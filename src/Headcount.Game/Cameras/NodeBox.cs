using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Cameras;

/// <summary>The smallest axis-aligned box around a set of nodes' world positions, shared by the camera
/// follow and the level's outline.</summary>
public static class NodeBox
{
    /// <summary>The box's centre; one node gives its own position.</summary>
    public static Vector3 Centre(IReadOnlyList<Node> nodes)
    {
        if (nodes.Count == 1) return nodes[0].Position;
        var (min, max) = Corners(nodes);
        return (min + max) * 0.5f;
    }

    /// <summary>The box's width, height and depth; zero for one node.</summary>
    public static Vector3 Size(IReadOnlyList<Node> nodes)
    {
        var (min, max) = Corners(nodes);
        return max - min;
    }

    private static (Vector3 Min, Vector3 Max) Corners(IReadOnlyList<Node> nodes)
    {
        var min = nodes[0].Position;
        var max = min;
        for (var i = 1; i < nodes.Count; i++)
        {
            var p = nodes[i].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
