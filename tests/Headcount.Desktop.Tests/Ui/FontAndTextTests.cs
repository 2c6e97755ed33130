/*
 * Checks how FontLocator picks a font file from an override and a list of folders, and that
 * TextLayout leaves markup out of the text to draw. Locate returns a path and a complaint: a
 * usable override wins, while one that is missing, is no font or is a pipe gives way to a font
 * from the folders, with a complaint naming the override variable.
 */
using Headcount.Desktop.Ui;

namespace Headcount.Desktop.Tests.Ui;

public class FontAndTextTests
{
    [Fact]
    public void A_bold_font_is_preferred_and_an_override_that_exists_wins()
    {
        using var fonts = new TempFolder();
        Directory.CreateDirectory(Path.Combine(fonts.Path, "deep"));
        // Empty files will do here: a font in the folders is picked by its name, bold before
        // regular, even from a subfolder.
        foreach (var name in new[] { "DejaVuSans.ttf", "deep/LiberationSans-Bold.ttf" })
            File.WriteAllText(Path.Combine(fonts.Path, name), "");
        // An OpenType file opens with "OTTO"; a text file given the name of a font is no font.
        File.WriteAllText(Path.Combine(fonts.Path, "Custom.otf"), "OTTO and the tables");
        File.WriteAllText(Path.Combine(fonts.Path, "Notes.ttf"), "my notes");

        Assert.EndsWith("LiberationSans-Bold.ttf", FontLocator.Locate(null, [fonts.Path]).Path);
        Assert.EndsWith("Custom.otf", FontLocator.Locate(Path.Combine(fonts.Path, "Custom.otf"), [fonts.Path]).Path);
        var (path, complaint) = FontLocator.Locate("/no/such/font.ttf", [fonts.Path]);
        Assert.EndsWith("LiberationSans-Bold.ttf", path);
        Assert.Contains(FontLocator.OverrideVariable, complaint);
        (path, complaint) = FontLocator.Locate(Path.Combine(fonts.Path, "Notes.ttf"), [fonts.Path]);
        Assert.EndsWith("LiberationSans-Bold.ttf", path);
        Assert.Contains(FontLocator.OverrideVariable, complaint);
        // With no override and no folder to search there is no path at all.
        Assert.Null(FontLocator.Locate(null, ["/no/such/folder"]).Path);
    }

    [Fact]
    public async Task A_named_pipe_given_as_the_font_is_passed_over_without_waiting_for_a_writer()
    {
        using var fonts = new TempFolder();
        Directory.CreateDirectory(fonts.Path);
        File.WriteAllText(Path.Combine(fonts.Path, "DejaVuSans.ttf"), "");
        var pipe = Path.Combine(fonts.Path, "Pipe.ttf");
        // The pipe has to exist before the search, so mkfifo is waited for.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

        // Opened, the pipe would hold the start forever: the look runs aside, so a hang fails the test.
        var (path, complaint) = await Task.Run(() => FontLocator.Locate(pipe, [fonts.Path])).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.EndsWith("DejaVuSans.ttf", path);
        Assert.Contains(FontLocator.OverrideVariable, complaint);
    }

    /// <summary>
    /// The last case has a "&lt;" that opens no tag and must stay.
    /// </summary>
    [Theory]
    [InlineData("<b>450</b>", "450")]
    [InlineData("<color=#FFD000>+50</color> coins", "+50 coins")]
    [InlineData("3 < 5", "3 < 5")]
    public void Rich_text_is_drawn_without_its_tags(string text, string plain)
    {
        Assert.Equal(plain, Engine.TextLayout.Visible(new Engine.UiText { Text = text, RichText = true }));
    }
}
