namespace Headcount.Desktop.Tests;

public class DataFileStartTests
{
    /// <summary>A copy of the installed game whose level list has one entry with an unknown fog mode.</summary>
    private static void InstallWithBrokenLevelList(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var list = Path.Combine(folder, "data", "levels.json");
        File.WriteAllText(list, File.ReadAllText(list).Replace("\"fogMode\": 1", "\"fogMode\": 9"));
    }

    [Fact]
    public void A_broken_level_list_stops_the_start_naming_the_file_and_the_field_and_writes_no_progress()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        InstallWithBrokenLevelList(game.Path);

        var result = GameProcess.RunFrom(game.Path, null, new Dictionary<string, string>(), "--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("levels.json: levels[0].environmentRenderSettings.fogMode: must be 1 (linear), 2 (exponential) or 3 (exponential squared), found 9", result.Errors);
        Assert.False(File.Exists(Path.Combine(data.Path, "progress.json")));
    }
}
