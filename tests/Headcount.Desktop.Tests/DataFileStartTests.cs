/*
 * Checks that the game validates its data files before it starts playing. Each test copies the
 * built game into a temporary folder, damages one file under data there, and runs that copy
 * headless through Start with a second temporary folder for progress. A refused start must exit
 * with 1 and name the file at fault, and most tests also require that no progress.json was
 * written.
 */
namespace Headcount.Desktop.Tests;

public class DataFileStartTests
{
    /// <summary>A copy of the installed game in which <paramref name="dataFile"/> is rewritten by <paramref name="breakIt"/>.</summary>
    private static void InstallWithBroken(string folder, string dataFile, Func<string, string> breakIt)
    {
        // The copy comes first so that the damage stays out of the build output, which the other
        // tests run from.
        GameProcess.InstallCopy(folder);
        var path = Path.Combine(folder, "data", dataFile);
        File.WriteAllText(path, breakIt(File.ReadAllText(path)));
    }

    /// <summary>A copy of the installed game whose <paramref name="dataFile"/> is a link to <paramref name="target"/>.</summary>
    private static string InstallWithLink(string folder, string dataFile, string target)
    {
        // The identity function leaves the text as it is, so this call only installs the copy and
        // proves that the data file exists and can be read.
        InstallWithBroken(folder, dataFile, text => text);
        var path = Path.Combine(folder, "data", dataFile);
        // A link cannot be created over an existing file, so the copied one has to go first.
        File.Delete(path);
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>
    /// With sound data these five frames would simply run to their end, so exit code 1 comes from
    /// the damaged file.
    /// </summary>
    private static GameProcess.Result Start(string game, string data) =>
        GameProcess.RunFrom(game, null, new Dictionary<string, string>(), "--headless", "--frames", "5", "--data-dir", data);

    [Fact]
    public void A_broken_level_list_stops_the_start_naming_the_file_and_the_field_and_writes_no_progress()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // Replace changes nothing when the text is not found. If levels.json no longer holds this
        // exact spelling, the game starts normally and the exit code assertion fails.
        InstallWithBroken(game.Path, "levels.json", text => text.Replace("\"fogMode\": 1", "\"fogMode\": 9"));

        var result = Start(game.Path, data.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("levels.json: levels[0].environmentRenderSettings.fogMode: must be 1 (linear), 2 (exponential) or 3 (exponential squared), found 9", result.Errors);
        Assert.False(File.Exists(Path.Combine(data.Path, "progress.json")));
    }

    [Theory]
    [InlineData("skins.json")]
    [InlineData("upgrades.json")]
    public void Every_data_table_is_checked_before_the_start(string dataFile)
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // Keeping only the first half leaves the JSON without its closing brackets, so it cannot
        // be parsed.
        InstallWithBroken(game.Path, dataFile, text => text[..(text.Length / 2)]);

        var result = Start(game.Path, data.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"{dataFile}: is not valid JSON", result.Errors);
        Assert.False(File.Exists(Path.Combine(data.Path, "progress.json")));
    }

    [Theory]
    [InlineData("levels.json")]
    [InlineData("skins.json")]
    [InlineData("upgrades.json")]
    public void A_data_file_linked_to_an_endless_device_stops_the_start_in_one_line(string dataFile)
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // Reading /dev/zero never reaches an end, so the game has to look at the kind of file
        // before it reads. Otherwise the run would not finish properly.
        var path = InstallWithLink(game.Path, dataFile, "/dev/zero");

        var result = Start(game.Path, data.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"Headcount cannot start: {dataFile}: cannot be read from {path} (it is a character device, not a regular file)", result.Errors.Trim());
        Assert.False(File.Exists(Path.Combine(data.Path, "progress.json")));
    }

    [Fact]
    public void A_field_of_the_wrong_shape_stops_the_start_in_one_line()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        // Puts a JSON string where the first level has an object. The replaced text must match the
        // file down to its spaces.
        InstallWithBroken(game.Path, "levels.json", text => text.Replace("""{ "top": "#3FA9F5", "horizon": "#CFEFFF" }""", "\"blue\""));

        var result = Start(game.Path, data.Path);

        Assert.Equal(1, result.ExitCode);
        // Comparing the whole trimmed error output also proves that nothing else was printed.
        Assert.Equal("Headcount cannot start: levels.json: levels[0].environmentRenderSettings.skyBox: must be an object, found a text", result.Errors.Trim());
    }
}
