using Headcount.Desktop.Ui;

namespace Headcount.Desktop.Tests.Ui;

public class FontAndTextTests
{
    [Fact]
    public void A_bold_font_is_preferred_and_an_override_that_exists_wins()
    {
        using var fonts = new TempFolder();
        Directory.CreateDirectory(Path.Combine(fonts.Path, "deep"));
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
        Assert.Null(FontLocator.Locate(null, ["/no/such/folder"]).Path);
    }

    [Theory]
    [InlineData(10f, 12)]
    [InlineData(32f, 32)]
    [InlineData(33f, 40)]
    [InlineData(97f, 112)]
    [InlineData(900f, 256)]
    public void Fonts_are_rasterised_at_the_next_size_of_a_short_ladder(float wanted, int raster)
    {
        Assert.Equal(raster, FontCache.RasterSize(wanted));
    }

    [Theory]
    [InlineData("<b>450</b>", "450")]
    [InlineData("<color=#FFD000>+50</color> coins", "+50 coins")]
    [InlineData("3 < 5", "3 < 5")]
    public void Rich_text_is_drawn_without_its_tags(string text, string plain)
    {
        Assert.Equal(plain, RichText.Plain(text));
    }
}
