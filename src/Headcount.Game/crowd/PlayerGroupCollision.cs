using Headcount.Engine;
using Headcount.Game.Enemies;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// The player's crowd running into an enemy crowd starts a battle: every player member goes for the
/// enemy's first member, the enemy's members run at the player's crowd, both crowds stop and slow to
/// half speed, and over three seconds the enemy crowd is pulled onto the player's with the battle
/// view following it. A second enemy crowd that runs in joins the fight the same way. Sits on the
/// crowd's contact volume, which grows with the crowd.
/// </summary>
public sealed class PlayerGroupCollision : Component
{
    /// <summary>Seconds the enemy crowd takes to be pulled onto the player's.</summary>
    private const float PullSeconds = 3f;

    public PlayerProperties properties = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == BotGroupCollision.BotTag) StartBattle(other.Node.GetComponent<BotGroupCollision>()!.properties);
    }

    private void StartBattle(BotProperties enemy)
    {
        // A crowd already in this fight (their volumes can part and meet again as both shrink) is left
        // as it is: fighting it afresh would halve its members' halved speeds once more.
        if (enemy.BotControls.HaltControls || enemy.activeBotChildren.Count == 0 || properties.activePlayerChildren.Count == 0) return;
        properties.FindTargetsForFight(enemy);
        enemy.FindTargetsForFight(properties);
        properties.StartPlayerFight();
        enemy.StartBotFight();

        var rig = LevelManager.Instance.thisLevel.cameraMain;
        var target = rig.usedForBotTargeting;
        var pulled = enemy.Node;
        target.Position = pulled.Position;
        rig.botCam.Enabled = true;
        Tweens.Move(pulled, properties.Node.Position, PullSeconds).OnUpdate(() => target.Position = pulled.Position);
    }
}
