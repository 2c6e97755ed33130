namespace Headcount.Game.Upgrades;

/// <summary>One row of the upgrade table: what both upgrades show and cost while their level is this row.</summary>
public sealed class Parameters
{
    /// <summary>The label on both buttons of an upgrade at this level.</summary>
    public string name = "";

    /// <summary>The row's level, kept for whoever reads the table.</summary>
    public int level;

    /// <summary>The price of the next purchase from this level.</summary>
    public int upgradeRequiredCoins;

    /// <summary>The per-kill value the row was designed around; the income upgrade adds a fixed 2.</summary>
    public int perKillCoins;
}
