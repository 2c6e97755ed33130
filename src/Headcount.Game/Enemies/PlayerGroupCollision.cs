using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Enemies;

/// <summary>
/// What the player's crowd meets the level's actors with: a trigger over the ground its members cover,
/// carried on a kinematic body. Running into an enemy crowd starts a battle: every player member goes
/// for the enemy's first member, the enemy's members run at the player's crowd, both crowds stop and
/// slow to half speed, and over three seconds the enemy crowd is pulled onto the player's with the
/// battle view following it; a second enemy crowd that runs in joins the fight the same way.
/// Reaching the boss area's detector starts the boss fight.
/// </summary>
public sealed partial class PlayerGroupCollision : Component
{
    public const string BossDetectorTag = "BossDetector";

    /// <summary>Seconds the enemy crowd takes to be pulled onto the player's.</summary>
    private const float PullSeconds = 3f;

    public PlayerProperties properties = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == BotGroupCollision.BotTag) StartBattle(other.Node.GetComponent<BotGroupCollision>()!.properties);
        else if (other.Node.Tag == BossDetectorTag) ReachBossDetector(other.Node);
    }

    private void StartBattle(BotProperties enemy)
    {
        if (enemy.activeBotChildren.Count == 0 || properties.activePlayerChildren.Count == 0) return;
        GameAnalyticsManager.Instance?.EnemyMet(enemy.Node, enemy.mainCounter);
        properties.FindTargetsForFight(enemy);
        enemy.FindTargetsForFight(properties);
        // The two volumes part and meet again as both crowds shrink, or after another crowd's defeat
        // let the player's crowd walk on: the members go for this crowd again, and a crowd already
        // fighting fights on as it is.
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
