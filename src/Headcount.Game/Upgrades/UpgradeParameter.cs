namespace Headcount.Game.Upgrades;

/// <summary>The upgrade table: row i labels and prices level i of both upgrades. It holds at least one
/// row; past its end the last row keeps supplying the price.</summary>
public sealed class UpgradeParameter
{
    public List<Parameters> AllLevelUpgradeSystem = new();
}
