using Headcount.Game.Upgrades;

namespace Headcount.Game.Content;

/// <summary>The upgrade table, <c>upgrades.json</c>: per row a label, a level, a price and a per-kill
/// value. Read once per run; a broken file stops the start with a message naming the field.</summary>
public static class UpgradeTable
{
    public const string FileName = "upgrades.json";

    // Read once however many scenes are built at the same time: every scene shares what it holds.
    private static readonly Lazy<UpgradeParameter> shipped = new(() => Load(Path.Combine(DataFile.Folder, FileName)));

    /// <summary>The table shipped beside the program, read on first use.</summary>
    public static UpgradeParameter Shipped => shipped.Value;

    /// <summary>Reads and checks an upgrade table; throws <see cref="DataFileException"/> at the first fault.</summary>
    public static UpgradeParameter Load(string filePath)
    {
        var table = new UpgradeParameter();
        foreach (var row in DataFile.Open(filePath).Field("AllLevelUpgradeSystem").Items(atLeast: 1))
        {
            table.AllLevelUpgradeSystem.Add(new Parameters
            {
                name = row.Field("name").Text(),
                level = row.Field("level").Whole(0),
                upgradeRequiredCoins = row.Field("upgradeRequiredCoins").Whole(0),
                perKillCoins = row.Field("perKillCoins").Whole(0),
            });
        }
        return table;
    }
}
