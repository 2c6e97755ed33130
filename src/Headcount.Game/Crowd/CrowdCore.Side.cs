using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>What the player's crowd and an enemy crowd do differently; everything else about a crowd
/// is the same for both. The level bar is the player's crowd's alone: its walk on from a fight fills
/// it (<see cref="PlayerProperties.ResumePlayerOnFightEnd"/>).</summary>
public abstract partial class CrowdCore<TCrowd, TMember>
{
    /// <summary>The end of its members on the road the crowd gives up first: a gate takes them from
    /// there, and the other side's members all go for the one standing there. The player's crowd gives
    /// up its newest member, an enemy crowd its oldest.</summary>
    protected abstract CrowdEnd LeavesFirst { get; }

    /// <summary>A removal by <paramref name="cause"/> took the crowd's last member off the road: the
    /// player's crowd loses the level, an enemy crowd is beaten. False ends the removal where it is,
    /// its counter not shown again.</summary>
    protected abstract bool OnEmptied(LossCause cause);

    // Where each side keeps its pool, its members on the road, its holders and its looks, under the
    // names its own fields have.
    internal abstract CrowdControls Controls { get; }
    internal abstract List<TMember> Pool { get; }
    internal abstract List<TMember> Active { get; }
    /// <summary>Where parked members wait, and where activated ones start.</summary>
    internal abstract Node Holder { get; }
    /// <summary>What members activated while six or more are on the road walk out under.</summary>
    internal abstract Node Joiners { get; }
    internal abstract int Skin { get; }
    internal abstract Material Look { get; }
}
