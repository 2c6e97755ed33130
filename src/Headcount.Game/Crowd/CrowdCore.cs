using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Gates;

namespace Headcount.Game.Crowd;

/// <summary>
/// What every crowd is, the player's and the enemies': a pool of members made once per level, the
/// members on the road in the order they came out, the formation slots they hold, the counter shown
/// above them, and what the crowd is doing (<see cref="Doing"/>, held by its controls). Up to 100
/// members on the road every counter unit is a member; beyond that only every 2nd, 3rd or 5th unit
/// brings or takes one (<see cref="CrowdSchedule"/>), so a crowd of thousands stays a few hundred
/// characters. Members are never destroyed, only parked under their holder. Gates, battles and the
/// removal of members work the same on both sides; what differs is the side's, in
/// <c>CrowdCore.Side.cs</c>.
/// </summary>
public abstract partial class CrowdCore<TCrowd, TMember> : Component
    where TCrowd : CrowdCore<TCrowd, TMember>
    where TMember : CrowdMember<TCrowd, TMember>
{
    /// <summary>The formation slots, which move with the crowd; their number is the pool's size.</summary>
    public Point[] allSpawnPoints = [];
    /// <summary>The crowd's number, as the game counts it and its label shows it.</summary>
    public int mainCounter;
    public WorldText textNo = null!;
    /// <summary>Holds the counter's label; hidden while the crowd fights.</summary>
    public Node textNoParent = null!;
    public WorldSprite spriteRing = null!;
    /// <summary>A member's bones at rest, taken once from the first of the pool.</summary>
    public Vector3[] allPositionsBoneDefault = [];

    /// <summary>What the crowd is doing, as its controls hold it.</summary>
    public CrowdState Doing => Controls.Doing;

    /// <summary>Play sends the waiting crowd off, its members running.</summary>
    public void SetOff()
    {
        Controls.Enter(CrowdState.OnRoute);
        RunAllPlayer();
    }

    public void RunAllPlayer()
    {
        foreach (var member in Active) member.SetMyRunAnimation();
    }

    public void IdleAllPlayer()
    {
        foreach (var member in Active) member.SetMyIdleAnimation();
    }

    /// <summary>One turning step of every member on the road towards <paramref name="heading"/>.</summary>
    public void TurnAllTowards(Quaternion heading)
    {
        var members = Active;
        for (var i = 0; i < members.Count; i++)
        {
            var node = members[i].Node;
            node.Rotation = Turning.Blend(node.Rotation, heading, Time);
        }
    }

    /// <summary>The nearest slot nobody holds; ties go to the earlier slot, none when all are held.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);

    /// <summary>Takes the bones' resting pose from the first member of the pool.</summary>
    protected void SetBonesPosDefault()
    {
        var bones = Pool[0].meshProperties.allBoneTransforms;
        allPositionsBoneDefault = new Vector3[bones.Length];
        for (var i = 0; i < bones.Length; i++) allPositionsBoneDefault[i] = bones[i].LocalPosition;
    }

    protected void ShowCounter() => textNo.Text = CounterText.Format(mainCounter);

    private TCrowd Self => (TCrowd)this;
}
