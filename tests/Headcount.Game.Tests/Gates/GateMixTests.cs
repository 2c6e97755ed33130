/*
 * Checks which gate kinds a level's mix may offer, both in the shipped level list and in small
 * lists written to a temporary folder. WriteLevelWith wraps a mix in an otherwise valid level,
 * LevelList.Load reads it, and the test looks at either the error message or the designs the
 * indexes pick.
 */
using Headcount.Game.Content;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Gates;

public sealed class GateMixTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-gate-mix-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Early_levels_offer_no_divide_and_later_ones_ask_more_of_the_player()
    {
        // The cast works because a design's index equals its kind's number: 0 multiplies, 1 adds,
        // 2 subtracts, 3 divides.
        var mixes = LevelList.Shipped.Select(level => level.indexRanges.Select(index => (TypeOfLine)index).ToList()).ToList();

        Assert.All(mixes.Take(3), mix => Assert.DoesNotContain(TypeOfLine.Divide, mix));
        Assert.All(mixes, mix => Assert.Contains(mix, kind => kind is TypeOfLine.Multiplier or TypeOfLine.Adder));
        // A share rather than a count, so mixes of different lengths compare fairly: one of each
        // kind gives 2 / 4 = 0.5.
        double Harm(List<TypeOfLine> mix) => mix.Count(kind => kind is TypeOfLine.Subtraction or TypeOfLine.Divide) / (double)mix.Count;
        Assert.True(Harm(mixes[^1]) > Harm(mixes[0]));
        Assert.Contains(TypeOfLine.Divide, mixes[^1]);
    }

    [Theory]
    [InlineData("[4]", "levels.json: levels[0].indexRanges[0]: must be a whole number from 0 to 3, found 4")]
    [InlineData("[]", "levels.json: levels[0].indexRanges: must hold at least 1 entry, found 0")]
    [InlineData("""["x", "*"]""", "levels.json: levels[0].indexRanges[1]: must be a gate's symbol (x, +, -, \u00F7) or number (0, 1, 2, 3), found \"*\"")]
    public void A_gate_mix_must_name_existing_designs(string mix, string message)
    {
        var path = WriteLevelWith(mix);

        Assert.Equal(message, Assert.Throws<Headcount.Game.Content.DataFileException>(() => LevelList.Load(path)).Message);
    }

    [Theory]
    [InlineData("""["x", "+", "-", "\u00F7"]""", new[] { TypeOfLine.Multiplier, TypeOfLine.Adder, TypeOfLine.Subtraction, TypeOfLine.Divide })]
    [InlineData("""[3, "+", 0, "-", 1]""", new[] { TypeOfLine.Divide, TypeOfLine.Adder, TypeOfLine.Multiplier, TypeOfLine.Subtraction, TypeOfLine.Adder })]
    public void A_gate_mix_names_its_kinds_by_symbol_or_by_number_and_draws_their_designs(string mix, TypeOfLine[] kinds)
    {
        var designs = LevelList.Load(WriteLevelWith(mix))[0].indexRanges;

        var world = new GateScene();
        Assert.Equal(kinds, designs.Select(design => world.Place(GateTemplates.All[design]).lineType));
    }

    private string WriteLevelWith(string mix)
    {
        var path = Path.Combine(folder, LevelList.FileName);
        // With two dollar signs only the doubled braces insert the mix; single braces are plain
        // JSON.
        File.WriteAllText(path, $$"""
            { "levels": [ { "name": "Test", "indexRanges": {{mix}}, "enemyCrowds": 1, "environmentRenderSettings": {
                "skyBox": null, "StartFog": 40, "EndFog": 170, "FogColor": "#CFEFFF", "fogMode": 1, "expValue": 0.004 } } ] }
            """);
        return path;
    }
}
