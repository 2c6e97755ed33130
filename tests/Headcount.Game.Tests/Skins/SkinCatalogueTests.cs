/*
 * Checks the shipped skin catalogue for variety and feeds SkinCatalogue.Load broken files to see
 * that each is refused with a message naming the file and the field. Broken files are built from
 * the valid entry in Skin, saved by Write to a folder of the test's own and removed in Dispose.
 */
using Headcount.Game.Content;

namespace Headcount.Game.Tests.Skins;

public sealed class SkinCatalogueTests : IDisposable
{
    /// <summary>
    /// The broken cases below are made by replacing exact pieces of this text. If its spacing or
    /// values change, their search strings must follow, or Replace finds nothing and the file stays
    /// valid.
    /// </summary>
    internal const string Skin = """{ "name": "A", "body": "#FFC83D", "ring": "#2EC4F1", "hair": "Cap", "blast": "#FFE27A" }""";

    private readonly string folder = Directory.CreateTempSubdirectory("headcount-skins-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string text)
    {
        // Error messages start with the file's name, so the test file has to carry the catalogue's
        // own.
        var path = Path.Combine(folder, SkinCatalogue.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_catalogue_holds_nine_skins_or_more_each_with_its_own_look()
    {
        var catalogue = SkinCatalogue.Shipped;

        Assert.True(catalogue.Materials.Length >= 9);
        Assert.Equal(catalogue.Materials.Length, catalogue.Hair.Distinct().Count());
        Assert.Equal(catalogue.Materials.Length, catalogue.Materials.Select(m => m.Color).Distinct().Count());
        // The three lengths must collapse to one value equal to the number of materials: the
        // arrays are parallel, with the skin's number as index.
        Assert.Equal([catalogue.Materials.Length], new[] { catalogue.Rings.Length, catalogue.Blasts.Length, catalogue.Names.Length }.Distinct());
        var enemyRing = catalogue.Rings[1];
        Assert.True(enemyRing.R > 2 * enemyRing.G && enemyRing.R > 2 * enemyRing.B, "the enemies' ring is red");
    }

    [Fact]
    public void The_shipped_pool_serves_a_level_of_several_enemy_crowds_and_the_boss_with_distinct_skins()
    {
        var pool = SkinCatalogue.Shipped.EnemyPool;

        Assert.True(pool.Length >= 6);
        Assert.Equal(pool.Length, pool.Distinct().Count());
        Assert.DoesNotContain(0, pool); // the skin the player starts in
        Assert.DoesNotContain(2, pool); // the first skin to unlock
    }

    /// <summary>
    /// Each case breaks one field of the middle skin, so the message must say skins[1]. A hair of
    /// "2" is refused as well: it has to be one of the names, not a number in quotes.
    /// </summary>
    [Theory]
    [InlineData("\"hair\": \"Cap\"", "\"hair\": \"Beret\"", "skins[1].hair: must be one of Cap, Spikes,")]
    [InlineData("\"hair\": \"Cap\"", "\"hair\": \"2\"", "skins[1].hair: must be one of")]
    [InlineData("\"ring\": \"#2EC4F1\"", "\"ring\": \"red\"", "skins[1].ring: must be a colour like")]
    [InlineData(", \"blast\": \"#FFE27A\"", "", "skins[1].blast: is missing")]
    [InlineData("\"name\": \"A\"", "\"name\": \"\"", "skins[1].name: must not be empty")]
    public void A_broken_skin_names_the_file_and_the_field(string good, string broken, string expected)
    {
        var text = $$"""{ "skins": [ {{Skin}}, {{Skin.Replace(good, broken)}}, {{Skin}} ], "enemyPool": [1] }""";

        var error = Assert.Throws<DataFileException>(() => SkinCatalogue.Load(Write(text)));

        Assert.StartsWith($"skins.json: {expected}", error.Message);
    }

    /// <summary>
    /// With three skins the valid numbers are 0 to 2. The index in the message is the place in the
    /// pool, not the skin: 3 stands second, hence enemyPool[1].
    /// </summary>
    [Theory]
    [InlineData("[ 1, 3 ]", "enemyPool[1]: must be a whole number from 0 to 2, found 3")]
    [InlineData("[ -1 ]", "enemyPool[0]: must be a whole number from 0 to 2, found -1")]
    [InlineData("[ ]", "enemyPool: must hold at least 1 entry, found 0")]
    public void A_pool_of_skins_the_catalogue_lacks_is_refused(string pool, string expected)
    {
        var text = $$"""{ "skins": [ {{Skin}}, {{Skin}}, {{Skin}} ], "enemyPool": {{pool}} }""";

        Assert.StartsWith($"skins.json: {expected}", Assert.Throws<DataFileException>(() => SkinCatalogue.Load(Write(text))).Message);
    }

    [Fact]
    public void A_catalogue_without_the_first_skin_to_unlock_is_refused()
    {
        // Two skins are numbered 0 and 1, so skin 2 is lacking. The pool is valid for them, which
        // leaves the count as the only error.
        var text = $$"""{ "skins": [ {{Skin}}, {{Skin}} ], "enemyPool": [1] }""";

        Assert.StartsWith("skins.json: skins: must hold at least 3 entries, found 2", Assert.Throws<DataFileException>(() => SkinCatalogue.Load(Write(text))).Message);
    }
}
