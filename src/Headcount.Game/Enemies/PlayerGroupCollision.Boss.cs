using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Enemies;

public sealed partial class PlayerGroupCollision
{
    /// <summary>The crowd reached the boss area: the detector goes, the crowd stops where it is, stands
    /// idle and gives up its battle targets, and the boss fight starts under its banner, at once, as
    /// no beaten enemy crowd's text comes before it. A boss fight that has begun already goes on as it is.</summary>
    private void ReachBossDetector(Node detector)
    {
        if (properties.Doing == CrowdState.BossFight) return;
        detector.SetActive(false);
        UiManager.instance.allCanvas.playArea.ShowBanner(PlayCanvas.BossFightBanner);
        properties.StartFinalFight();
    }
}
