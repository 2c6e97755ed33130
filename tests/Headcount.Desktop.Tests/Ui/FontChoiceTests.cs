/*
 * Calls FontChoice.Choose with a temporary folder as the system's fonts and checks which file it
 * settles on and what it logs. A font must pass the check and also draw something; a failed
 * override gives way to the system font, and a failed system font to null, upon which the built-in
 * font is used.
 */
using Headcount.Desktop.Ui;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>Which font the UI is drawn in when a font is damaged or draws nothing: a folder of
/// system fonts holding the small test font under a system font's name, and a font named by the
/// override beside it.</summary>
public class FontChoiceTests
{
    private const int RasterHeight = UiFont.TrueTypeRaster;
    private const int Step = UiFont.TrueTypeStep;

    [Theory]
    [InlineData("sound", "override", null)]
    [InlineData("damaged", "system", "The font named by HEADCOUNT_FONT ({override}) cannot be used: its head table does not carry the magic number every font has; using a system font.")]
    [InlineData("blank", "system", "The font named by HEADCOUNT_FONT ({override}) could not be drawn (it draws no \"0\"); using a system font.")]
    public void A_font_override_is_used_only_when_it_reads_soundly_and_draws(string kind, string used, string? line)
    {
        using var fonts = new TempFolder();
        var system = fonts.FileIn("DejaVuSans-Bold.ttf");
        File.WriteAllBytes(system, TestFont.Bytes());
        var chosen = fonts.FileIn("Chosen.ttf");
        File.WriteAllBytes(chosen, kind switch
        {
            "sound" => TestFont.Bytes(),
            "blank" => TestFont.Bytes(blank: true),
            _ => TestFont.Damaged("a wrong magic number"),
        });
        var log = new DebugLog();

        var font = FontChoice.Choose(chosen, [fonts.Path], RasterHeight, Step, log);

        Assert.Equal(used == "override" ? chosen : system, font?.Path);
        // A sound override logs nothing; otherwise one line names the override by its full path
        // and says why it was passed over.
        Assert.Equal(line == null ? [] : [line.Replace("{override}", chosen, StringComparison.Ordinal)], log.Lines);
        // Whichever font was chosen, its "A" must have a shape.
        Assert.True(font!.First.Fields[Array.IndexOf(font.First.Codepoints, 'A')].Width > 0);
        Assert.Equal([0xE9], font.LaterLetters);
    }

    [Fact]
    public void A_damaged_system_font_leaves_the_built_in_font_with_one_line()
    {
        using var fonts = new TempFolder();
        var system = fonts.FileIn("DejaVuSans-Bold.ttf");
        // The directory takes 12 + 7 × 16 = 124 bytes and survives the cut, but the cmap table
        // after it is left with 176 of its 556 bytes.
        File.WriteAllBytes(system, TestFont.Bytes()[..300]);
        var log = new DebugLog();

        Assert.Null(FontChoice.Choose(null, [fonts.Path], RasterHeight, Step, log));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"The font {system} cannot be used: ", line);
        Assert.EndsWith("; the built-in font stands in.", line);
    }
}
