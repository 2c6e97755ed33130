using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>A spot something can stand on: a gate's place on the road or a member's place in a crowd.</summary>
public sealed class Point : Component
{
    public bool occupied;
}
