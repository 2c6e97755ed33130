using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Enemies;

public sealed partial class BotProperties
{
    private const string BeatenText = "Opponent Killed";
    /// <summary>Seconds between the last enemy crowd falling and the boss fight's banner.</summary>
    private const float FinalFightTextDelay = 1f;

    /// <summary>Sends every member at the player's crowd.</summary>
    public void FindTargetsForFight(PlayerProperties botProperties)
    {
        foreach (var member in activeBotChildren) member.SelectMyNewTargetDuringFight(botProperties);
    }

    /// <summary>The crowd stops on its route and its members, at half speed, run at the player's
    /// crowd instead of back to their slots; its number goes while it fights. A crowd already
    /// fighting is left as it is.</summary>
    public void StartBotFight()
    {
        if (StartFight()) myPathTween?.Pause();
    }

    /// <summary>
    /// The crowd is beaten, by a battle or a gate: it stops and vanishes with "Opponent Killed". A
    /// player's crowd that is fighting walks on. The last crowd of the level to fall starts the boss
    /// fight: the battle view goes, the boss takes over at once and "BOSS FIGHT!!" follows a second
    /// later. A crowd is beaten only once.
    /// </summary>
    public void BotDefeated()
    {
        if (isDeadBot) return;
        Tweens.Kill(Node);
        Node.SetActive(false);
        Controls.Enter(CrowdState.Beaten);
        var playArea = UiManager.instance.allCanvas.playArea;
        playArea.PlayAnimTxtAppear(BeatenText);

        var level = LevelManager.Instance.thisLevel;
        var player = level.playerControl.myProperties;
        if (player.Doing is CrowdState.Fighting or CrowdState.BossFight) player.ResumePlayerOnFightEnd();
        // The boss fight begins once, even should the crowd have reached the boss area first.
        if (!level.botSpawner.CheckIfAllBotsKilled() || player.Doing == CrowdState.BossFight) return;

        level.cameraMain.botCam.Enabled = false;
        Extensions.Wait(LevelManager.Instance, FinalFightTextDelay, () => playArea.PlayAnimTxtAppear(PlayCanvas.BossFightBanner));
        player.StartFinalFight();
        Scene.Log.Note("Start Final Fight");
    }
}
