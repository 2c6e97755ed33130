using Headcount.Game.Enemies;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

public sealed partial class PlayerProperties
{
    /// <summary>How many enemy crowds of the level are beaten so far.</summary>
    private int botsKilled;

    /// <summary>Seconds the level bar takes to fill to its new share.</summary>
    private const float BarFillSeconds = 1f;

    /// <summary>Sends every member at the enemy crowd's first member.</summary>
    public void FindTargetsForFight(BotProperties botProperties)
    {
        foreach (var member in activePlayerChildren) member.SelectMyNewTargetDuringFight(botProperties);
    }

    /// <summary>The crowd stops and its members, at half speed, run at their targets; its number goes
    /// while it fights. A crowd already fighting, or handed over to the boss, is left as it is.</summary>
    public void StartPlayerFight() => StartFight();

    /// <summary>An enemy crowd fell while the crowd fought or duelled: the level bar moves on to the
    /// share of beaten crowds, the battle view goes, and the crowd walks on at full speed, its members
    /// back to their slots. In the boss fight the crowd stays handed over to its boss.</summary>
    public void ResumePlayerOnFightEnd()
    {
        var level = LevelManager.Instance.thisLevel;
        var bots = level.botSpawner.allBots;
        botsKilled = findKilledBot(bots);
        Tweens.Fill(UiManager.instance.allCanvas.playArea.fillBarLevel, (float)botsKilled / bots.Count, BarFillSeconds);
        level.cameraMain.botCam.Enabled = false;
        if (Doing == CrowdState.Fighting) Controls.Enter(CrowdState.OnRoute);
        textNoParent.SetActive(true);
        SetSpeedForAgent(false);
    }

    /// <summary>How many of <paramref name="allBots"/> are beaten.</summary>
    public int findKilledBot(List<BotProperties> allBots)
    {
        var beaten = 0;
        foreach (var crowd in allBots)
            if (crowd.isDeadBot) beaten++;
        return beaten;
    }
}
