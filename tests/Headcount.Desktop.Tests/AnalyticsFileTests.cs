/*
 * Runs the game twice on one data folder and reads its analytics file back, so the second run must
 * add to what the first wrote.
 */
using System.Text.Json;
using Headcount.Engine;

namespace Headcount.Desktop.Tests;

public class AnalyticsFileTests
{
    [Fact]
    public void Every_run_sets_analytics_up_in_the_data_folder_one_json_object_a_line()
    {
        using var data = new TempFolder();

        GameProcess.Run(null, "--headless", "--frames", "2", "--data-dir", data.Path);
        GameProcess.Run(null, "--headless", "--frames", "2", "--data-dir", data.Path);

        var lines = File.ReadAllLines(Path.Combine(data.Path, LocalAnalytics.FileName));
        // Parsing each line alone makes an object spread over several lines throw.
        Assert.Equal(["setup", "setup"], lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()));
    }
}
