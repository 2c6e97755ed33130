using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Enemies;

namespace Headcount.Game.Crowd;

public sealed partial class PlayerChild
{
    /// <summary>Goes for the member the enemy crowd gives up first (its oldest, by its side's
    /// <c>LeavesFirst</c>), the one every player member goes for.</summary>
    public void SelectMyNewTargetDuringFight(BotProperties botProperties)
    {
        if (botProperties.activeBotChildren.Count == 0) return;
        currentTargetEnemy = botProperties.GetActiveDoll(botProperties.activeBotChildren)?.Node;
    }

    /// <summary>After a kill, every member of the crowd whose target is gone, or who came out during
    /// the fight and has none yet, goes for the enemy crowd's first member still standing.</summary>
    public void KeepFindingNew(BotProperties botProperties)
    {
        foreach (var member in properties.activePlayerChildren)
        {
            if (botProperties.activeBotChildren.Count == 0) return;
            // Members a gate brought out mid-fight have no target; left without one they would stand
            // on their slots while the enemy waits in the middle, and the fight would never end.
            if (member.currentTargetEnemy is { ActiveInHierarchy: true }) continue;
            if (botProperties.GetActiveDoll(botProperties.activeBotChildren) is { } next) member.currentTargetEnemy = next.Node;
        }
    }

    /// <summary>A player member and an enemy member that touch, in a battle or not, fight: both
    /// counters pay the contact's units, and each member falls unless its crowd's number stands for
    /// more than the members it shows, so a big number is not beaten by a few hundred characters.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Node;
        // A member the same physics step already killed no longer counts.
        if (other.Tag != BotCrowdTemplate.BotMemberTag || !other.ActiveInHierarchy) return;
        var enemy = other.GetComponent<BotChild>()!;
        var crowd = enemy.properties;
        var units = CrowdSchedule.UnitsPerContact(properties.mainCounter, properties.activePlayerChildren.Count, crowd.mainCounter, crowd.activeBotChildren.Count);
        var standing = CrowdSchedule.OutlastsContact(properties.mainCounter, properties.activePlayerChildren.Count, units);
        if (CrowdSchedule.OutlastsContact(crowd.mainCounter, crowd.activeBotChildren.Count, units)) crowd.PayForContact(units);
        else enemy.KillBot(units);
        KeepFindingNew(crowd);
        enemy.KeepFindingNew(properties);
        if (standing) properties.PayForContact(units);
        else KillPlayer(units);
    }

    /// <summary>The member's death: its blast plays where it stands, it hides, and its crowd takes it back.</summary>
    private void KillPlayer(int units) => Fall(units);
}
