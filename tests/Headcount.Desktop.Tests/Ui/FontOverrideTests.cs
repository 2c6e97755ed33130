/*
 * Starts the whole game as a process with HEADCOUNT_FONT naming a bad file and checks that it
 * still ends well, draws in a system font and writes one line about fonts to its log. Each run
 * draws five frames, saves a screenshot and keeps its log in the data folder it is given. The
 * second test also runs the game without passing an override and compares the two screenshots.
 */
using Headcount.Desktop.Ui;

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
        // The font must be turned down before raylib tries to load it, as raylib would print a
        // warning.
        Assert.DoesNotContain("WARNING", result.Output);
        // Any log line that mentions a font is gathered, so a second complaint makes Single fail.
        var fontLines = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName)).Where(line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("HEADCOUNT_FONT", Assert.Single(fontLines));
    }

    [SkippableTheory]
    [InlineData("the system font cut short")]
    [InlineData("a glyph made of itself")]
    [InlineData("a table past the end")]
    [InlineData("a character map past its table")]
    [InlineData("points beyond counting")]
    public void A_damaged_font_override_leaves_the_game_drawing_in_the_system_font_after_one_log_line(string damage)
    {
        Skip.If(display.Display == null, display.WhyMissing);
        // The pictures can be compared only if there is a system font to fall back to, so one is
        // looked for without an override.
        var system = FontLocator.Locate(null, FontLocator.SystemFolders()).Path;
        Skip.If(system == null, "no TrueType font on this machine to fall back to");
        using var data = new TempFolder();
        var damaged = data.FileIn("Damaged.ttf");
        File.WriteAllBytes(damaged, damage == "the system font cut short" ? File.ReadAllBytes(system).Take(200_000).ToArray() : TestFont.Damaged(damage));

        // Separate data folders keep the log and saved files of one run out of the other.
        var plain = GameProcess.Run(display.Display, "--screenshot", data.FileIn("plain.png"), "--frames", "5", "--data-dir", data.FileIn("plain"));
        var result = GameProcess.Run(display.Display, new Dictionary<string, string> { ["HEADCOUNT_FONT"] = damaged },
            "--screenshot", data.FileIn("damaged.png"), "--frames", "5", "--data-dir", data.FileIn("damaged"));

        Assert.True(plain.ExitCode == 0, plain.Errors);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("WARNING", result.Output);
        var fontLines = File.ReadAllLines(Path.Combine(data.Path, "damaged", GameSession.LogFileName)).Where(line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.Matches($@"The font named by HEADCOUNT_FONT \({damaged}\) cannot be used: .+; using a system font\.$", Assert.Single(fontLines));
        using var expected = new PngPixels(data.FileIn("plain.png"));
        using var drawn = new PngPixels(data.FileIn("damaged.png"));
        // The idle crowd may have moved a pixel or two between the runs; text in another font would
        // differ in thousands.
        Assert.InRange(Differing(expected, drawn), 0, 100);
    }

    /// <summary>
    /// Counts the pixels whose three channel differences add up to more than 24: 8 in each channel
    /// is let by, 9 in each is not. The size is taken from the first picture, so the second must be
    /// at least as large.
    /// </summary>
    private static int Differing(PngPixels a, PngPixels b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) differing++;
            }
        return differing;
    }
}
