namespace Headcount.Game.Boss;

/// <summary>Which side of the duel a boss stands on.</summary>
public enum BossType
{
    EnemyBoss = 0,
    PlayerBoss = 1,
}
