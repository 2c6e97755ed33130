namespace Headcount.Game.Flow;

/// <summary>What lost a level, so the fail screen can tell the player what to do differently.</summary>
public enum LossCause
{
    /// <summary>The enemy's giant was the bigger one.</summary>
    BossDuel = 0,
    /// <summary>A "-" or "÷" gate took the last of the crowd.</summary>
    Gate = 1,
    /// <summary>An enemy crowd fought the crowd down to no one.</summary>
    Battle = 2,
}
