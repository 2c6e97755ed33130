/*
 * Checks that a single level file is read, refused or saved correctly. Most tests start from one
 * good text, change a small piece of it, write it to a temporary folder and load it through
 * LevelFile. Broken texts must raise a DataFileException naming the file and the field, and the
 * saving tests send levels through Save or ToJson and compare the outcome.
 */
using Headcount.Game.Content;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Levels;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// The rows are listed farthest first, so reading them has to sort them, and kinds appear both
    /// as symbols and as a number. Errors count rows as written: gates[0] is the row at 60 and
    /// gates[1] the row at 30. The broken cases replace exact pieces of this text, so a change here
    /// may need one there.
    /// </summary>
    private const string GoodLevel = """
        { "name": "Zig Zag", "indexRanges": ["x", "+"], "enemyCrowds": 2, "environmentRenderSettings": {
            "skyBox": { "top": "#3FA9F5", "horizon": "#CFEFFF" },
            "StartFog": 40, "EndFog": 170, "FogColor": "#CFEFFF", "fogMode": 1, "expValue": 0.004 },
          "gates": [
            { "at": 60, "left": "none", "right": { "kind": "÷", "value": 31 } },
            { "at": 30, "left": { "kind": "x", "value": 35 }, "right": { "kind": 2, "value": 7 } } ] }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("headcount-level-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string text, string name = "zig-zag.json")
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_level_file_reads_its_rows_of_gates_nearest_the_start_first_with_open_sides()
    {
        var level = LevelFile.Load(Write(GoodLevel));

        Assert.Equal("Zig Zag", level.name);
        Assert.Equal(2, level.enemyCrowds);
        // The pair at 30 comes first although the file lists it second, kind 2 becomes a
        // subtraction, and "none" becomes a null side.
        Assert.Equal(
            [new GatePair(30f, new(TypeOfLine.Multiplier, 35), new(TypeOfLine.Subtraction, 7)), new GatePair(60f, null, new(TypeOfLine.Divide, 31))],
            level.gates!);
    }

    /// <summary>
    /// An empty list, a null and a missing field must all mean the same: no fixed rows.
    /// </summary>
    [Theory]
    [InlineData(""", "gates": [] """)]
    [InlineData(""", "gates": null """)]
    [InlineData("")]
    public void A_level_without_rows_draws_its_gates_from_its_mix(string gates)
    {
        // Cuts the good text just before its gates and closes the object again. The search needs
        // the line break and the two spaces exactly as they stand; if it finds nothing, the index
        // is -1 and the slice throws.
        var text = GoodLevel[..GoodLevel.IndexOf(",\n  \"gates\"", StringComparison.Ordinal)] + gates + " }";

        var level = LevelFile.Load(Write(text));

        Assert.Null(level.gates);
        Assert.Equal([0, 1], level.indexRanges);
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_file_is_refused_naming_the_file_and_the_field(string good, string broken, string field, string problem)
    {
        // Replace changes nothing when the piece is absent, and the good level would then load.
        // This check makes an outdated row fail with a clear cause.
        Assert.Contains(good, GoodLevel, StringComparison.Ordinal);

        var error = Assert.Throws<DataFileException>(() => LevelFile.Load(Write(GoodLevel.Replace(good, broken, StringComparison.Ordinal))));

        Assert.Equal(("zig-zag.json", field), (error.File, error.Field));
        // Only the start is compared, because some rows give just the opening words of a longer
        // message.
        Assert.StartsWith($"zig-zag.json: {field}: {problem}", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the piece to replace, its replacement, the field blamed and the start of the
    /// problem. Moving the row at 30 to 57 leaves 3 metres to the row at 60, under the 6 required,
    /// and the blame falls on the farther row, gates[0]. The last row puts 27 empty entries before
    /// the two real ones, making 29; the error names gates itself, so the count is checked before
    /// the empty entries are.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenLevels() => new()
    {
        { "\"Zig Zag\"", $"\"{new string('W', 33)}\"", "name", "must be at most 32 letters long, found 33" },
        { "\"Zig Zag\"", "\"   \"", "name", "must hold more than spaces" },
        { "\"Zig Zag\"", "\"Zig\\u0007Zag\"", "name", "must hold no control characters" },
        { "\"enemyCrowds\": 2", "\"enemyCrowds\": 40", "enemyCrowds", "must be a whole number from 0 to 3, found 40" },
        { "[\"x\", \"+\"]", $"[{string.Join(", ", Enumerable.Repeat("\"x\"", 65))}]", "indexRanges", "must hold at most 64 entries, found 65" },
        { "[\"x\", \"+\"]", "[\"x\", \"%\"]", "indexRanges[1]", "must be a gate's symbol" },
        { "\"EndFog\": 170", "\"EndFog\": 20", "environmentRenderSettings.EndFog", "must be more than StartFog (40), found 20" },
        { "\"at\": 30", "\"at\": 3", "gates[1].at", "must be a number from 10 to 165, found 3" },
        { "\"at\": 30", "\"at\": 57", "gates[0].at", "must be at least 6 metres from gates[1].at (57), found 60" },
        { "\"at\": 30", "\"at\": \"near\"", "gates[1].at", "must be a number, found a text" },
        { "\"value\": 35", "\"value\": 99", "gates[1].left.value", "must be a whole number from 30 to 39, found 99" },
        { "\"value\": 7", "\"value\": 30", "gates[1].right.value", "must be a whole number from 5 to 14, found 30" },
        { "\"kind\": \"÷\"", "\"kind\": \"?\"", "gates[0].right.kind", "must be a gate's symbol" },
        { "\"kind\": 2", "\"kind\": 4", "gates[1].right.kind", "must be a whole number from 0 to 3, found 4" },
        { "\"left\": \"none\"", "\"left\": \"open\"", "gates[0].left", "must be \"none\" or a gate like" },
        { "\"right\": { \"kind\": \"÷\", \"value\": 31 }", "\"right\": \"none\"", "gates[0]", "must hold at least one gate, found \"none\" on both sides" },
        { ", \"right\": { \"kind\": 2, \"value\": 7 }", "", "gates[1].right", "is missing" },
        { "\"gates\": [", $"\"gates\": [{string.Concat(Enumerable.Repeat("{}, ", 27))}", "gates", "must hold at most 26 entries, found 29" },
    };

    [Fact]
    public void A_level_file_larger_than_a_level_can_be_is_refused_unread()
    {
        // JSON allows spaces between tokens, so the text stays valid and size is the only thing
        // wrong with it. Padding by the full limit puts the file over it by the length of the
        // level itself.
        var path = Write(GoodLevel.Replace("\"Zig Zag\"", "\"Zig Zag\"" + new string(' ', LevelFile.MaxBytes), StringComparison.Ordinal));

        var error = Assert.Throws<DataFileException>(() => LevelFile.Load(path));

        Assert.Equal("zig-zag.json: cannot be read from " + path + $" (it holds {new FileInfo(path).Length} bytes, more than the 64 KiB allowed)", error.Message);
    }

    [Fact]
    public void Every_shipped_level_saved_as_a_file_of_its_own_reads_back_as_it_was()
    {
        foreach (var shipped in LevelList.Shipped)
        {
            var path = Path.Combine(folder, "shipped.json");
            // The same path is used for each level, so Save must replace a file that is already
            // there.
            LevelFile.Save(shipped, path);

            var read = LevelFile.Load(path);

            Assert.Equal(LevelFile.ToJson(shipped), LevelFile.ToJson(read));
            // Compared directly as well, because a value that ToJson dropped would be missing from
            // both texts above and go unnoticed.
            Assert.Equal(shipped.indexRanges, read.indexRanges);
            Assert.Equal(shipped.environmentRenderSettings.skyBox!.HorizonColor, read.environmentRenderSettings.skyBox!.HorizonColor);
            Assert.Null(read.gates);
        }
    }

    [Fact]
    public void A_saved_level_is_plain_readable_json_with_its_symbols_as_they_show()
    {
        var level = LevelFile.Load(Write(GoodLevel));

        var text = LevelFile.ToJson(level);

        // The divide sign has to appear as itself, not as an escape. The space after each colon is
        // part of these matches, so compact output would fail too.
        Assert.Contains("\"kind\": \"÷\"", text, StringComparison.Ordinal);
        Assert.Contains("\"left\": \"none\"", text, StringComparison.Ordinal);
        Assert.Contains("\"expValue\": 0.004", text, StringComparison.Ordinal);
    }
}
