/*
 * Checks which gate kinds the shipped levels may draw from, and that the loader refuses a mix it
 * cannot use. The first test reads LevelList.Shipped directly, while the second writes a one-level
 * file into a temporary folder and loads that. xUnit makes a new instance for each test case, so a
 * case gets its own folder, and Dispose removes it with its contents afterwards.
 */
using Headcount.Game.Content;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Gates;

public sealed class GateMixTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-gate-mix-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Early_levels_offer_no_divide_and_later_ones_ask_more_of_the_player()
    {
        var mixes = LevelList.Shipped.Select(level => level.indexRanges.Select(index => (TypeOfLine)index).ToList()).ToList();

        Assert.All(mixes.Take(3), mix => Assert.DoesNotContain(TypeOfLine.Divide, mix));
        Assert.All(mixes, mix => Assert.Contains(mix, kind => kind is TypeOfLine.Multiplier or TypeOfLine.Adder));
        // Harm is a share, so mixes of different lengths compare fairly and a repeated kind weighs
        // more: Adder, Adder, Subtraction, Divide gives 2 / 4 = 0.5. Without the cast to double,
        // integer division would turn that into 0.
        double Harm(List<TypeOfLine> mix) => mix.Count(kind => kind is TypeOfLine.Subtraction or TypeOfLine.Divide) / (double)mix.Count;
        Assert.True(Harm(mixes[^1]) > Harm(mixes[0]));
        Assert.Contains(TypeOfLine.Divide, mixes[^1]);
    }

    [Theory]
    [InlineData("[4]", "levels.json: levels[0].indexRanges[0]: must be a whole number from 0 to 3, found 4")]
    [InlineData("[]", "levels.json: levels[0].indexRanges: must hold at least 1 entry, found 0")]
    public void A_gate_mix_must_name_existing_designs(string mix, string message)
    {
        var path = Path.Combine(folder, LevelList.FileName);
        File.WriteAllText(path, $$"""
            { "levels": [ { "name": "Test", "indexRanges": {{mix}}, "environmentRenderSettings": {
                "skyBox": null, "StartFog": 40, "EndFog": 170, "FogColor": "#CFEFFF", "fogMode": 1, "expValue": 0.004 } } ] }
            """);

        Assert.Equal(message, Assert.Throws<Headcount.Game.Content.DataFileException>(() => LevelList.Load(path)).Message);
    }
}
