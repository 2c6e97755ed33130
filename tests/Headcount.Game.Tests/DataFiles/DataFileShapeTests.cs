/*
 * Feeds the loaders of the three data files broken input and pins the exact text of the refusal.
 * Most cases start from a good sample borrowed from the loaders' own tests, swap one fragment for
 * a wrong one, write the result into a temporary folder and load it. The remaining cases put
 * something other than a readable regular file at the path, or test the size bound. The test
 * framework builds a new instance for each case, so no case sees another's folder. The device and
 * pipe cases need a system with /dev/zero and mkfifo.
 */
using System.Diagnostics;
using Headcount.Game.Content;
using Headcount.Game.Tests.Levels;
using Headcount.Game.Tests.Skins;
using Headcount.Game.Tests.Upgrades;

namespace Headcount.Game.Tests.DataFiles;

/// <summary>Data files edited into the wrong shape, or replaced by something that is no file to read:
/// each is refused with one message naming the file and the field, never a crash or a hang.</summary>
public sealed class DataFileShapeTests : IDisposable
{
    /// <summary>
    /// The theories look loaders up by literal file names, so renaming a FileName constant fails
    /// those cases with a missing key rather than a wrong message.
    /// </summary>
    private static readonly Dictionary<string, Func<string, object>> Loaders = new()
    {
        [LevelList.FileName] = LevelList.Load,
        [SkinCatalogue.FileName] = SkinCatalogue.Load,
        [UpgradeTable.FileName] = UpgradeTable.Load,
    };

    /// <summary>
    /// Must match the text in GoodEntry character for character: Replace returns its input
    /// unchanged when nothing matches, and the still valid file would then load without the
    /// expected exception.
    /// </summary>
    private const string Sky = """{ "top": "#3FA9F5", "horizon": "#CFEFFF" }""";
    /// <summary>
    /// Ends with the opening brace on purpose. The replacement ends in "unused": { so that the old
    /// object's body and closing brace still balance, leaving valid JSON whose only fault is the
    /// shape.
    /// </summary>
    private const string Environment = "\"environmentRenderSettings\": {";

    private readonly string folder = Directory.CreateTempSubdirectory("headcount-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Levels(string entry) => $$"""{ "levels": [ {{entry}} ] }""";

    private static string Level(string good, string broken) => Levels(LevelListTests.GoodEntry.Replace(good, broken));

    /// <summary>
    /// Puts the entry under test between two good ones, so a message naming skins[1] proves that
    /// the index is counted and not just always zero.
    /// </summary>
    private static string Skins(string second, string pool = "[1]") =>
        $$"""{ "skins": [ {{SkinCatalogueTests.Skin}}, {{second}}, {{SkinCatalogueTests.Skin}} ], "enemyPool": {{pool}} }""";

    /// <summary>
    /// The expected text is the file name, the path to the field with list indexes from 0, then the
    /// wanted and the found shape. When the root itself is wrong the path is left out, as in
    /// "levels.json: must be an object, found null".
    /// </summary>
    public static TheoryData<string, string, string> WrongShapes => new()
    {
        { "levels.json", Level(Sky, "\"blue\""), "levels.json: levels[0].environmentRenderSettings.skyBox: must be an object, found a text" },
        { "levels.json", Level(Sky, "[1]"), "levels.json: levels[0].environmentRenderSettings.skyBox: must be an object, found a list" },
        { "levels.json", Levels("5"), "levels.json: levels[0]: must be an object, found a number" },
        { "levels.json", Level(Environment, "\"environmentRenderSettings\": \"x\", \"unused\": {"), "levels.json: levels[0].environmentRenderSettings: must be an object, found a text" },
        { "levels.json", """{ "levels": { } }""", "levels.json: levels: must be a list, found an object" },
        { "levels.json", Level("[0, 1]", "\"0, 1\""), "levels.json: levels[0].indexRanges: must be a list, found a text" },
        { "levels.json", Level("[0, 1]", "[[0], 1]"), "levels.json: levels[0].indexRanges[0]: must be a whole number, found a list" },
        { "levels.json", Level("\"Test\"", "7"), "levels.json: levels[0].name: must be a text, found a number" },
        { "levels.json", Level("\"fogMode\": 1", "\"fogMode\": true"), "levels.json: levels[0].environmentRenderSettings.fogMode: must be a whole number, found true or false" },
        { "levels.json", "5", "levels.json: must be an object, found a number" },
        { "levels.json", "\"levels\"", "levels.json: must be an object, found a text" },
        { "levels.json", "null", "levels.json: must be an object, found null" },
        { "skins.json", Skins("\"Sunny\""), "skins.json: skins[1]: must be an object, found a text" },
        { "skins.json", Skins(SkinCatalogueTests.Skin, pool: "1"), "skins.json: enemyPool: must be a list, found a number" },
        { "skins.json", "[ ]", "skins.json: must be an object, found a list" },
        { "upgrades.json", """{ "AllLevelUpgradeSystem": [ 40 ] }""", "upgrades.json: AllLevelUpgradeSystem[0]: must be an object, found a number" },
        { "upgrades.json", $$"""{ "AllLevelUpgradeSystem": [ {{UpgradeTableTests.Row}}, [] ] }""", "upgrades.json: AllLevelUpgradeSystem[1]: must be an object, found a list" },
        { "upgrades.json", """{ "AllLevelUpgradeSystem": null }""", "upgrades.json: AllLevelUpgradeSystem: must be a list, found null" },
        { "upgrades.json", "true", "upgrades.json: must be an object, found true or false" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_field_of_the_wrong_shape_is_refused_naming_the_file_and_the_field(string file, string text, string expected)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, text);

        var error = Assert.Throws<DataFileException>(() => Loaders[file](path));

        Assert.Equal(expected, error.Message);
    }

    [Theory]
    [InlineData("levels.json")]
    [InlineData("skins.json")]
    [InlineData("upgrades.json")]
    public void A_data_file_linked_to_an_endless_device_is_refused_unread(string file)
    {
        // Reading /dev/zero never reaches an end, so the loader has to find out what the link
        // leads to before it reads. The message names the link's own path, not the device.
        var path = Path.Combine(folder, file);
        File.CreateSymbolicLink(path, "/dev/zero");

        var error = Assert.Throws<DataFileException>(() => Loaders[file](path));

        Assert.Equal($"{file}: cannot be read from {path} (it is a character device, not a regular file)", error.Message);
    }

    /// <summary>
    /// Each text is only the start of the message, and {0} is filled with the path. The size case
    /// stops at 4194 because the remaining digits depend on the length of the sample entry.
    /// </summary>
    public static TheoryData<string, string> NoFileToRead => new()
    {
        { "empty", "is not valid JSON (line 1): " },
        { "pipe", "cannot be read from {0} (it is a named pipe, not a regular file)" },
        { "folder", "cannot be read from {0} (it is a folder, not a regular file)" },
        { "too large", "cannot be read from {0} (it holds 4194" },
    };

    [Theory]
    [MemberData(nameof(NoFileToRead))]
    public async Task A_data_file_that_is_no_regular_file_of_a_fitting_size_is_refused_in_one_line(string what, string expected)
    {
        var path = Path.Combine(folder, LevelList.FileName);
        switch (what)
        {
            case "empty": File.WriteAllText(path, ""); break;
            case "pipe": MakePipe(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The JSON is valid and trailing spaces are allowed after it, so size is the only
            // reason to refuse. The file exceeds the bound by the length of the JSON.
            default: File.WriteAllText(path, Levels(LevelListTests.GoodEntry) + new string(' ', DataFile.MaxBytes)); break;
        }

        // A pipe with no writer would hold a reader forever: the load runs aside, so a hang fails the test.
        var error = await Task.Run(() => Assert.Throws<DataFileException>(() => LevelList.Load(path))).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.StartsWith("levels.json: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, path), error.Message);
    }

    [Fact]
    public void A_file_just_under_the_bound_with_a_byte_order_mark_reads_as_usual()
    {
        var path = Path.Combine(folder, LevelList.FileName);
        var text = Levels(LevelListTests.GoodEntry);
        // The 3 is the byte order mark's length in UTF-8, so mark, text and padding come to
        // exactly MaxBytes, which is still accepted. The sum counts characters as bytes and so
        // holds only while the sample is plain ASCII; the length check below catches a change in
        // that.
        File.WriteAllText(path, text + new string(' ', DataFile.MaxBytes - text.Length - 3), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(DataFile.MaxBytes, new FileInfo(path).Length);
        Assert.Equal(2, Assert.Single(LevelList.Load(path)).enemyCrowds);
    }

    /// <summary>
    /// Waits for mkfifo to end, both because the pipe must exist before the load starts and because
    /// ExitCode can be read only after exit. The path goes in as one list argument and needs no
    /// quoting.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
