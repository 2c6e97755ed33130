using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Cameras;

/// <summary>Keeps the player's crowd on the playable rectangle and gives the enemy boss its roaming
/// area. The border nodes are read afresh at every call.</summary>
public sealed class LevelBounds : Component
{
    /// <summary>Nodes outlining the level as a whole.</summary>
    public List<Node> limiters = new();
    public Limits allLimits = new();

    /// <summary><paramref name="currentPos"/> clamped into the rectangle in x and z; y is never changed.</summary>
    public Vector3 GivePosition(Vector3 currentPos) => new(
        Math.Clamp(currentPos.X, allLimits.leftBorder.Position.X, allLimits.rightBorder.Position.X),
        currentPos.Y,
        Math.Clamp(currentPos.Z, allLimits.bottomBorder.Position.Z, allLimits.topBorder.Position.Z));

    /// <summary>The centre of the level's outline.</summary>
    public Vector3 GetCenterPos() => GetCenterPoint(limiters);

    public static Vector3 GetCenterPoint(IReadOnlyList<Node> nodes) => NodeBox.Centre(nodes);

    /// <summary>Width, height and depth of the box around <paramref name="nodes"/>.</summary>
    public static Vector3 GetGreatestDistance(IReadOnlyList<Node> nodes) => NodeBox.Size(nodes);
}
