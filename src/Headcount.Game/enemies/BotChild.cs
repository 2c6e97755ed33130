using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Enemies;

/// <summary>
/// One member of an enemy crowd, the player's member's twin: it holds a formation slot and walks to
/// it while its crowd is not fighting, and dies in a blast that stays where it fell. Until its crowd
/// sets off on its route it stands or runs by how far it still has to go; after that it keeps
/// running. Its rigid body stays as the template made it. Battle targeting lives in the other part
/// of this class.
/// </summary>
public sealed partial class BotChild : Component
{
    /// <summary>Further than this from its slot, a member waiting for the route runs to it.</summary>
    private const float RunningDistance = 1f;

    /// <summary>The id of the animator parameter every character's state is chosen by.</summary>
    public static readonly int State = AnimationId.Of("State");

    public NavAgent agentMine = null!;
    public AnimatorStateIndex states = new();
    public CharacterMeshProperties meshProperties = null!;
    public BotProperties properties = null!;
    public Point? currentPoint;
    public Node? currentTargetEnemy;

    /// <summary>Brings a parked member onto the road in its crowd's skin, on the free slot nearest the
    /// holder. The first six ride on their slots; later ones start at the holder and walk out.</summary>
    public void HappenOnActivation(BotProperties chParent)
    {
        properties = chParent;
        CrowdMember.Dress(meshProperties, chParent.mySkinIndex, chParent.myChildMaterial, properties.allPositionsBoneDefault);
        currentPoint = CrowdMember.TakeSlot(Node, chParent.allSpawnPoints, chParent.botChildHolder,
            chParent.botChildHolderAlternative, chParent.activeBotChildren.Count);
        if (currentPoint == null) return;
        CrowdMember.Show(Node, meshProperties);
        if (UiManager.IsPlaying) SetMyRunAnimation();
    }

    /// <summary>The member's death: its blast plays where it stands, it hides, and its crowd takes it back.</summary>
    public void KillBot(int units)
    {
        PlayMyPlayerParticleExplicit();
        Node.SetActive(false);
        properties.DeactivateInBattle(this, units);
    }

    /// <summary>Leaves the blast behind where the member stands and sets it off.</summary>
    public void PlayMyPlayerParticleExplicit() => CrowdMember.LeaveBlast(Node, meshProperties);

    public void SetMyRunAnimation() => SetAnimation(states.run);

    public void SetMyIdleAnimation() => SetAnimation(states.idle);

    public void SetAnimation(int id) => meshProperties.myAnimator?.SetInt(State, id);

    /// <summary>In play and out of a fight, a member holding a slot walks to it. While the crowd
    /// fights it keeps the goal the battle gave it.</summary>
    protected override void FixedUpdate()
    {
        if (!UiManager.IsPlaying || properties.BotControls.HaltControls || currentPoint == null) return;
        if (!properties.movingStatus)
        {
            if (agentMine.RemainingDistance > RunningDistance) SetMyRunAnimation();
            else SetMyIdleAnimation();
        }
        agentMine.Destination = currentPoint.Node.Position;
    }

    /// <summary>The values of the animator's "State" that select each of a member's animations; an
    /// enemy member only ever stands or runs.</summary>
    public sealed class AnimatorStateIndex
    {
        public int idle;
        public int run;
        public int meleeFight;
        public int win;
    }
}
