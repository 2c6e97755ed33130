namespace Headcount.Game.Upgrades;

/// <summary>The two upgrades coins buy.</summary>
public enum UpgradeType
{
    /// <summary>One more member in the crowd a level starts with.</summary>
    ArrowUpgrade = 0,
    /// <summary>Two more coins for every kill.</summary>
    CoinUpgrade = 1,
}
