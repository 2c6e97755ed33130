using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Sizes a crowd's contact ball to the ground its members cover, so two crowds meet when
/// their outer members do, whether a handful or hundreds are on the road.</summary>
public sealed class CrowdReach : Component
{
    /// <summary>Reach of a crowd whose members are all gone, so its ball never shrinks to a point.</summary>
    private const float Least = 0.3f;

    /// <summary>How many members the crowd has on the road.</summary>
    public Func<int> activeMembers = static () => 0;
    public SphereCollider reach = null!;

    protected override void FixedUpdate() => reach.Radius = MathF.Max(Least, CrowdRing.CoveredRadius(activeMembers()));
}
