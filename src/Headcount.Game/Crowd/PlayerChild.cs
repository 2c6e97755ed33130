using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// One member of the player's crowd (<see cref="CrowdMember{TCrowd, TMember}"/>). On the road it
/// walks to its formation slot; while its crowd fights, or duels, it runs at the enemy member it was
/// given. Unlike an enemy member its body is pushed by the others. Battle targeting and the contact
/// that kills it live in the other part of this class.
/// </summary>
public sealed partial class PlayerChild : CrowdMember<PlayerProperties, PlayerChild>
{
    /// <summary>Its body is no longer kinematic once on the road, so the two sides push it and not
    /// each other's members.</summary>
    protected override void OnSlotTaken() => GetComponent<RigidBody>()!.IsKinematic = false;

    protected override void FixedUpdate() => WalkToGoal();

    /// <summary>The crowd moves every frame, after the physics steps: a goal taken only at the last
    /// physics step would trail the slot by a frame or two, and members would walk backwards and
    /// turn round on the spot. Taking it again once the crowd has moved keeps the formation still.</summary>
    protected override void Update() => WalkToGoal();

    /// <summary>In play, a member holding a slot walks to its battle target while the crowd fights or
    /// duels, and to its slot otherwise.</summary>
    private void WalkToGoal()
    {
        if (!UiManager.IsPlaying || currentPoint == null) return;
        if ((properties.Doing is CrowdState.Fighting or CrowdState.BossFight) && currentTargetEnemy != null)
            agentMine.Destination = currentTargetEnemy.Position;
        else
            agentMine.Destination = currentPoint.Node.Position;
    }
}
