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
    /// crowd instead of back to their slots; its number goes while it fights.</summary>
    public void StartBotFight()
    {
        myPathTween?.Pause();
        BotControls.HaltControls = true;
        textNoParent.SetActive(false);
        SetSpeedForAgent(true);
    }

    /// <summary>
    /// The crowd is beaten, by a battle or a gate: it stops and vanishes with "Opponent Killed". A
    /// player's crowd that is fighting walks on. The last crowd of the level to fall starts the boss
    /// fight: the battle view goes, the player's members stand and forget their targets, the boss
    /// takes over at once and "BOSS FIGHT!!" follows a second later. A crowd is beaten only once.
    /// </summary>
    public void BotDefeated()
    {
        if (isDeadBot) return;
        Tweens.Kill(Node);
        Node.SetActive(false);
        isDeadBot = true;
        BotControls.HaltControls = false;
        var playArea = UiManager.instance.allCanvas.playArea;
        playArea.PlayAnimTxtAppear(BeatenText);

        var level = LevelManager.Instance.thisLevel;
        var controls = level.playerControl;
        var player = controls.myProperties;
        if (controls.HaltControls || controls.finalFightStart) player.ResumePlayerOnFightEnd();
        if (!level.botSpawner.CheckIfAllBotsKilled()) return;

        level.cameraMain.botCam.Enabled = false;
        controls.finalFightStart = true;
        player.IdleAllPlayer();
        player.nullAllTargets();
        Extensions.Wait(LevelManager.Instance, FinalFightTextDelay, () => playArea.PlayAnimTxtAppear(PlayCanvas.BossFightBanner));
        player.DecideBossFightParameters();
        Scene.Log.Note("Start Final Fight");
    }
}
