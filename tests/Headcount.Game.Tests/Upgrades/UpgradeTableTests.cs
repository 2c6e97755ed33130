/*
 * Checks the shipped upgrade table and how the loader treats good and broken files. Loader tests
 * write JSON text into a temporary folder through Write and pass the returned path to
 * UpgradeTable.Load. Broken input must throw a DataFileException whose message starts with the
 * file name and the failing field.
 */
using Headcount.Game.Content;

namespace Headcount.Game.Tests.Upgrades;

public sealed class UpgradeTableTests : IDisposable
{
    /// <summary>
    /// In this raw string \n stays a backslash and an n, which the JSON reader turns into a line
    /// break. The theory below replaces exact pieces of this text, so spacing changes here must be
    /// repeated there.
    /// </summary>
    internal const string Row = """{ "name": "0\nLVL", "level": 0, "upgradeRequiredCoins": 40, "perKillCoins": 1 }""";

    /// <summary>
    /// xUnit creates a new instance for each test case, so cases never share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-upgrades-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string text)
    {
        var path = Path.Combine(folder, UpgradeTable.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_table_holds_ten_rows_or_more_with_rising_prices_and_their_own_labels()
    {
        var rows = UpgradeTable.Shipped.AllLevelUpgradeSystem;

        Assert.True(rows.Count >= 10);
        // Pairs each row with the next, so ten rows give nine comparisons; equal neighbouring
        // prices fail too.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.upgradeRequiredCoins > pair.First.upgradeRequiredCoins));
        Assert.Equal(rows.Count, rows.Select(r => r.name).Distinct().Count());
    }

    [Fact]
    public void A_row_reads_into_its_parameters()
    {
        var row = Assert.Single(UpgradeTable.Load(Write($$"""{ "AllLevelUpgradeSystem": [ {{Row}} ] }""")).AllLevelUpgradeSystem);

        Assert.Equal(("0\nLVL", 0, 40, 1), (row.name, row.level, row.upgradeRequiredCoins, row.perKillCoins));
    }

    [Theory]
    [InlineData("\"upgradeRequiredCoins\": 40", "\"upgradeRequiredCoins\": -5", "AllLevelUpgradeSystem[1].upgradeRequiredCoins: must be a whole number from 0 to")]
    [InlineData("\"upgradeRequiredCoins\": 40", "\"upgradeRequiredCoins\": 40.5", "AllLevelUpgradeSystem[1].upgradeRequiredCoins: must be a whole number")]
    [InlineData("\"name\": \"0\\nLVL\", ", "", "AllLevelUpgradeSystem[1].name: is missing")]
    [InlineData("\"level\": 0", "\"level\": \"0\"", "AllLevelUpgradeSystem[1].level: must be a whole number, found a text")]
    public void A_broken_row_names_the_file_and_the_field(string good, string broken, string expected)
    {
        // The intact row comes first, so the expected index is 1. If the good text matched
        // nothing, both rows would stay valid and the expected exception would not come.
        var text = $$"""{ "AllLevelUpgradeSystem": [ {{Row}}, {{Row.Replace(good, broken)}} ] }""";

        Assert.StartsWith($"upgrades.json: {expected}", Assert.Throws<DataFileException>(() => UpgradeTable.Load(Write(text))).Message);
    }

    [Fact]
    public void An_empty_table_is_refused_since_every_price_reads_a_row() =>
        Assert.StartsWith("upgrades.json: AllLevelUpgradeSystem: must hold at least 1 entry, found 0",
            Assert.Throws<DataFileException>(() => UpgradeTable.Load(Write("""{ "AllLevelUpgradeSystem": [] }"""))).Message);
}
