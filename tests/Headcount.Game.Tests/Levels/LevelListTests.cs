/*
 * Reads small level lists written to a temporary folder, and the shipped list, and checks what the
 * loader makes of them. The broken files start from one good entry with a single piece of text
 * replaced, and the loader's DataFileException has to name the file, the place and the fault.
 * Write puts the text on disk and returns its path, which goes straight to LevelList.Load.
 */
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Game.Tests.Levels;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so each case writes into a
/// folder of its own and Dispose deletes it afterwards.
/// </summary>
public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// The theories below cut and swap exact pieces of this text. Replace returns the string
    /// unchanged when it finds no match, so a change of spacing or order here leaves the "broken"
    /// entry valid, and Assert.Throws then fails.
    /// </summary>
    internal const string GoodEntry = """
        { "name": "Test", "indexRanges": [0, 1], "enemyCrowds": 2, "environmentRenderSettings": {
            "skyBox": { "top": "#3FA9F5", "horizon": "#CFEFFF" },
            "StartFog": 40, "EndFog": 170, "FogColor": "#CFEFFF80", "fogMode": 1, "expValue": 0.004 } }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("headcount-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Uses the loader's own file name because the expected messages begin with it.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(folder, LevelList.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_list_holds_ten_levels_or_more_each_with_its_own_sky_and_every_fog_mode()
    {
        var levels = LevelList.Shipped;

        Assert.True(levels.Length >= 10);
        var environments = levels.Select(l => l.environmentRenderSettings).ToList();
        Assert.All(environments, e => Assert.NotNull(e.skyBox?.HorizonColor));
        // Compares pairs of top and horizon colour, so two levels may share one of the two colours
        // but not both.
        Assert.Equal(levels.Length, environments.Select(e => (e.skyBox!.Color, e.skyBox.HorizonColor)).Distinct().Count());
        Assert.Equal([FogMode.Linear, FogMode.Exponential, FogMode.ExponentialSquared], environments.Select(e => e.fogMode).Distinct().Order());
    }

    [Fact]
    public void An_entry_reads_into_its_environment()
    {
        var environment = LevelList.Load(Write($$"""{ "levels": [ {{GoodEntry}} ] }"""))[0].environmentRenderSettings;

        Assert.Equal(Rgba.FromBytes(0x3F, 0xA9, 0xF5), environment.skyBox!.Color);
        Assert.Equal(Rgba.FromBytes(0xCF, 0xEF, 0xFF), environment.skyBox.HorizonColor);
        // The last two hex digits are alpha: "#CFEFFF80" gives 0x80, while the six-digit sky
        // colours above match FromBytes called without an alpha.
        Assert.Equal(Rgba.FromBytes(0xCF, 0xEF, 0xFF, 0x80), environment.FogColor);
        Assert.Equal((40f, 170f, FogMode.Linear, 0.004f), (environment.StartFog, environment.EndFog, environment.fogMode, environment.expValue));
    }

    [Fact]
    public void An_entry_says_how_many_enemy_crowds_its_level_spawns()
    {
        Assert.Equal(2, LevelList.Load(Write($$"""{ "levels": [ {{GoodEntry}} ] }"""))[0].enemyCrowds);
    }

    [Fact]
    public void A_null_sky_is_an_entry_that_keeps_the_scene_as_it_is()
    {
        var entry = GoodEntry.Replace("""{ "top": "#3FA9F5", "horizon": "#CFEFFF" }""", "null");

        Assert.Null(LevelList.Load(Write($$"""{ "levels": [ {{entry}} ] }"""))[0].environmentRenderSettings.skyBox);
    }

    [Theory]
    [InlineData("""{ "levels": [ ] }""", "levels.json: levels: must hold at least 1 entry, found 0")]
    [InlineData("""{ "level": [ ] }""", "levels.json: levels: is missing")]
    [InlineData("""[ 1, 2 ]""", "levels.json: must be an object, found a list")]
    [InlineData("""{ "levels": [ { "name": "A" """, "levels.json: is not valid JSON (line 1)")]
    public void A_broken_file_names_itself_and_what_is_wrong(string text, string expected)
    {
        var error = Assert.Throws<DataFileException>(() => LevelList.Load(Write(text)));

        // Only the start is compared, so a message may go on with further detail after the
        // expected words.
        Assert.StartsWith(expected, error.Message);
    }

    [Theory]
    [InlineData("\"fogMode\": 1", "\"fogMode\": 4", "fogMode: must be 1 (linear), 2 (exponential) or 3 (exponential squared), found 4")]
    [InlineData("\"#CFEFFF80\"", "\"blue\"", "FogColor: must be a colour like \"#RRGGBB\" or \"#RRGGBBAA\", found \"blue\"")]
    [InlineData("\"EndFog\": 170", "\"EndFog\": 10", "EndFog: must be more than StartFog (40), found 10")]
    [InlineData("\"EndFog\": 170", "\"EndFog\": 40", "EndFog: must be more than StartFog (40), found 40")]
    [InlineData(", \"horizon\": \"#CFEFFF\"", "", "skyBox.horizon: is missing")]
    [InlineData("\"StartFog\": 40", "\"StartFog\": \"40\"", "StartFog: must be a number, found a text")]
    [InlineData(", \"expValue\": 0.004", "", "expValue: is missing")]
    public void A_broken_entry_names_the_file_and_the_field(string good, string broken, string expected)
    {
        // The good entry stands first, so the error must carry index 1: a loader that reported the
        // first entry, or no index, would fail here. With two dollar signs a single brace is plain
        // JSON and only double braces insert a value.
        var text = $$"""{ "levels": [ {{GoodEntry}}, {{GoodEntry.Replace(good, broken)}} ] }""";

        var error = Assert.Throws<DataFileException>(() => LevelList.Load(Write(text)));

        Assert.StartsWith($"levels.json: levels[1].environmentRenderSettings.{expected}", error.Message);
        Assert.Equal(LevelList.FileName, error.File);
    }

    [Theory]
    [InlineData("\"enemyCrowds\": 2", "\"enemyCrowds\": 4", "enemyCrowds: must be a whole number from 0 to 3, found 4")]
    [InlineData("\"enemyCrowds\": 2", "\"enemyCrowds\": -1", "enemyCrowds: must be a whole number from 0 to 3, found -1")]
    [InlineData("\"enemyCrowds\": 2, ", "", "enemyCrowds: is missing")]
    public void A_wrong_number_of_enemy_crowds_names_its_entry(string good, string broken, string expected)
    {
        var text = $$"""{ "levels": [ {{GoodEntry}}, {{GoodEntry.Replace(good, broken)}} ] }""";

        var error = Assert.Throws<DataFileException>(() => LevelList.Load(Write(text)));

        // The crowd count sits on the entry itself, so the path ends at levels[1] without
        // environmentRenderSettings. The rows probe just outside both ends of 0 to 3.
        Assert.StartsWith($"levels.json: levels[1].{expected}", error.Message);
    }

    [Fact]
    public void A_missing_list_says_where_it_was_looked_for()
    {
        // Nothing is written here: the folder exists but the file does not, and the message has to
        // give the full path that was tried.
        var path = Path.Combine(folder, LevelList.FileName);

        var error = Assert.Throws<DataFileException>(() => LevelList.Load(path));

        Assert.Equal($"levels.json: is missing (looked for {path})", error.Message);
    }
}
