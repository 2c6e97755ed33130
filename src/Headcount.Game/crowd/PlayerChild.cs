using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Crowd;

/// <summary>
/// One member of the player's crowd. While on the road it holds a formation slot and walks to it; in
/// a battle it runs at the enemy member it was given. It dies in a blast of its skin's colour that
/// stays where it fell, and goes back to its crowd's pool. Battle targeting and the contact that
/// kills it live in the other parts of this class.
/// </summary>
public sealed partial class PlayerChild : Component
{
    /// <summary>The id of the animator parameter every character's state is chosen by.</summary>
    public static readonly int State = AnimationId.Of("State");

    public NavAgent agentMine = null!;
    public AnimatorStateIndex states = new();
    public CharacterMeshProperties meshProperties = null!;
    public PlayerProperties properties = null!;
    public Point? currentPoint;
    public Node? currentTargetEnemy;

    /// <summary>Brings a parked member onto the road: dressed in the crowd's skin, bones at rest, on
    /// the free slot nearest the holder. The first six ride on their slots; later ones start at the
    /// holder and walk out to theirs.</summary>
    public void HappenOnActivation(PlayerProperties chParent)
    {
        properties = chParent;
        CrowdMember.Dress(meshProperties, chParent.skinIndex, chParent.boyMaterial, properties.allPositionsBoneDefault);
        currentPoint = CrowdMember.TakeSlot(Node, properties.allSpawnPoints, chParent.playerChildHolder,
            chParent.playerChildHolderAlternative, chParent.activePlayerChildren.Count);
        if (currentPoint == null) return;
        GetComponent<RigidBody>()!.IsKinematic = false;
        CrowdMember.Show(Node, meshProperties);
        if (UiManager.IsPlaying) SetMyRunAnimation();
    }

    /// <summary>Leaves the blast behind where the member stands and sets it off.</summary>
    public void PlayMyPlayerParticleExplicit() => CrowdMember.LeaveBlast(Node, meshProperties);

    public void SetMyRunAnimation() => SetAnimation(states.run);

    public void SetMyIdleAnimation() => SetAnimation(states.idle);

    public void SetAnimation(int id) => meshProperties.myAnimator?.SetInt(State, id);

    protected override void FixedUpdate() => WalkToGoal();

    /// <summary>The crowd moves every frame, after the physics steps: a goal taken only at the last
    /// physics step would trail the slot by a frame or two, and members would walk backwards and
    /// turn round on the spot. Taking it again once the crowd has moved keeps the formation still.</summary>
    protected override void Update() => WalkToGoal();

    /// <summary>In play, a member holding a slot walks to its battle target while the crowd is held,
    /// and to its slot otherwise.</summary>
    private void WalkToGoal()
    {
        if (!UiManager.IsPlaying || currentPoint == null) return;
        var controls = properties.playerControls;
        if ((controls.HaltControls || controls.finalFightStart) && currentTargetEnemy != null)
            agentMine.Destination = currentTargetEnemy.Position;
        else
            agentMine.Destination = currentPoint.Node.Position;
    }

    /// <summary>The values of the animator's "State" that select each of a member's animations.</summary>
    public sealed class AnimatorStateIndex
    {
        public int idle;
        public int run;
        public int meleeFight;
        public int win;
    }
}
