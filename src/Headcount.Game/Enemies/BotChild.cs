using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Enemies;

/// <summary>
/// One member of an enemy crowd (<see cref="CrowdMember{TCrowd, TMember}"/>): it walks to its
/// formation slot while its crowd is not fighting, and keeps the goal the battle gave it while it
/// is. While its crowd waits it stands or runs by how far it still has to go; once the crowd is off
/// it keeps running. Its rigid body stays as the template made it. Battle targeting lives in the
/// other part of this class.
/// </summary>
public sealed partial class BotChild : CrowdMember<BotProperties, BotChild>
{
    /// <summary>Further than this from its slot, a member of a waiting crowd runs to it.</summary>
    private const float RunningDistance = 1f;

    /// <summary>The member's death in a battle contact: its blast plays where it stands, it hides,
    /// and its crowd takes it back.</summary>
    public void KillBot(int units) => Fall(units);

    protected override void FixedUpdate()
    {
        if (!UiManager.IsPlaying || currentPoint == null || properties.Doing == CrowdState.Fighting) return;
        if (properties.Doing == CrowdState.Waiting)
        {
            if (agentMine.RemainingDistance > RunningDistance) SetMyRunAnimation();
            else SetMyIdleAnimation();
        }
        agentMine.Destination = currentPoint.Node.Position;
    }
}
