using Headcount.Game.Crowd;

namespace Headcount.Game.Enemies;

public sealed partial class BotChild
{
    /// <summary>Runs at the player's crowd: at where its root stands now, for the rest of the fight.</summary>
    public void SelectMyNewTargetDuringFight(PlayerProperties playerProperties)
    {
        if (playerProperties.activePlayerChildren.Count == 0) return;
        currentTargetEnemy = playerProperties.Node;
        agentMine.Destination = currentTargetEnemy.Position;
    }

    public void KeepFindingNew(PlayerProperties playerProperties) => currentTargetEnemy = playerProperties.Node;
}
