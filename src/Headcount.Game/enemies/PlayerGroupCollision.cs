using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Enemies;

/// <summary>
/// What the player's crowd meets the level's actors with: a trigger at the crowd's middle, carried on
/// a kinematic body. Reaching the boss area's detector starts the boss fight.
/// </summary>
public sealed partial class PlayerGroupCollision : Component
{
    public const string BossDetectorTag = "BossDetector";

    public PlayerProperties properties = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == BossDetectorTag) ReachBossDetector(other.Node);
    }
}
