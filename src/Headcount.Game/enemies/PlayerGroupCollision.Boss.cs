using Headcount.Engine;

namespace Headcount.Game.Enemies;

public sealed partial class PlayerGroupCollision
{
    /// <summary>The crowd reached the boss area: the detector goes, the crowd stops where it is, stands
    /// idle and gives up its battle targets, and the boss fight starts, without the floating text the
    /// beaten last enemy crowd brings.</summary>
    private void ReachBossDetector(Node detector)
    {
        detector.SetActive(false);
        properties.playerControls.finalFightStart = true;
        properties.IdleAllPlayer();
        properties.nullAllTargets();
        properties.DecideBossFightParameters();
    }
}
