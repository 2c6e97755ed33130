using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

public sealed partial class PlayerProperties
{
    /// <summary>Boss sizes: a crowd's counter in whole <see cref="counterTotal"/>s, kept to these bounds.</summary>
    private const float SmallestBoss = 0.5f;
    private const float LargestBoss = 1.5f;
    /// <summary>Both giants run at each other at this speed and acceleration.</summary>
    private const float BossSpeed = 20f;

    /// <summary>The player's giant, hidden under the crowd until the fight.</summary>
    public BossBehavior playerBoss = null!;

    /// <summary>The boss fight begins, as the last enemy crowd falls or the crowd reaches the boss
    /// area: the crowd stops for good, its members stand and forget their battle targets, and its boss
    /// takes over (<see cref="DecideBossFightParameters"/>). It begins once a level.</summary>
    public void StartFinalFight()
    {
        Controls.Enter(CrowdState.BossFight);
        IdleAllPlayer();
        nullAllTargets();
        DecideBossFightParameters();
    }

    /// <summary>Hands the crowd over to its boss: the level opens up, the boss view takes over, the
    /// crowd gives way to the player's boss, sized by how many the crowd counts, and the two giants run
    /// at each other.</summary>
    public void DecideBossFightParameters()
    {
        var level = LevelManager.Instance.thisLevel;
        level.disableObstacles();
        level.cameraMain.bossCam.Enabled = true;

        var size = Math.Clamp((float)(mainCounter / counterTotal), SmallestBoss, LargestBoss);
        playerBoss.Node.LocalScale = new Vector3(size);
        if (BossAppearParticle != null)
        {
            BossAppearParticle.Node.Position = playerBoss.Node.Position;
            BossAppearParticle.Play();
        }

        textNoParent.SetActive(false);
        spriteRing.Node.SetActive(false);
        foreach (var member in activePlayerChildren) member.Node.SetActive(false);

        playerBoss.myChildMaterial = boyMaterial;
        playerBoss.mySkinIndex = skinIndex;
        playerBoss.InitializeBoss();

        var enemyBoss = level.bossSpawner.bossPrefab;
        SetChase(playerBoss.agentMine);
        playerBoss.agentMine.UpdateRotation = false;
        SetChase(enemyBoss.agentMine);
        playerBoss.StartMoving(enemyBoss.Node);
        enemyBoss.StartMoving(playerBoss.Node);
        playerBoss.Node.SetActive(true);
    }

    private static void SetChase(NavAgent agent)
    {
        agent.Speed = BossSpeed;
        agent.Acceleration = BossSpeed;
    }
}
