/*
 * Runs the game with HEADCOUNT_FONT set to a text file that is named like a font, and checks that
 * it exits normally and prints no warning.
 */
namespace Headcount.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public class FontOverrideTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_font_override_that_is_no_font_falls_back_to_a_system_font_with_one_log_line_and_no_library_warnings()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();
        var notAFont = data.FileIn("notes.ttf");
        File.WriteAllText(notAFont, "These are my notes, not a font.");

        var result = GameProcess.Run(display.Display, new Dictionary<string, string> { ["HEADCOUNT_FONT"] = notAFont },
            "--screenshot", data.FileIn("home.png"), "--frames", "5", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("WARNING", result.Output);
        var fontLines = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName)).Where(line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
        // Single fails on no line as well as on two, so another log message containing "font", in
        // upper or lower case, would break this test.
        Assert.Contains("HEADCOUNT_FONT", Assert.Single(fontLines));
    }
}
