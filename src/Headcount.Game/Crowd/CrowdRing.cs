using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Keeps the coloured ring just outside the crowd standing on it, the player's or an
/// enemy's: the members fill the hexagon from the middle outwards, so the ring follows the disc their
/// number covers, easing out and in as gates and battles change it.</summary>
public sealed class CrowdRing : Component
{
    /// <summary>Ground one slot of the formation takes (column step times row step).</summary>
    private const float SlotArea = 0.2625f * 0.3031f;
    /// <summary>How far the ring stands outside the outermost members.</summary>
    private const float Margin = 0.45f;
    /// <summary>Width of the ring's band, the same for a handful of members as for hundreds.</summary>
    private const float Band = 0.14f;
    private const float Ease = 6f;

    /// <summary>How many members the crowd has on the road.</summary>
    public Func<int> activeMembers = static () => 0;
    public WorldSprite ring = null!;

    /// <summary>The radius of the ground <paramref name="members"/> members of a full formation cover.</summary>
    public static float CoveredRadius(int members) => MathF.Sqrt(members * SlotArea / MathF.PI);

    protected override void Update()
    {
        var radius = CoveredRadius(activeMembers()) + Margin;
        ring.Size = GameMath.Lerp(ring.Size, 2f * radius, Ease * Time.Delta);
        // In steps of 1/50: each hole size is a mesh of its own, so only a few dozen are ever made.
        ring.RingHole = MathF.Round((1f - 2f * Band / ring.Size) * 50f) / 50f;
    }
}
