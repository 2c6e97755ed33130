/*
 * Feeds sound, damaged and randomly altered fonts to FontCheck.Check, which returns either the
 * letters a font can draw or the problem it is refused for. The sound and damaged bytes come from
 * TestFont, where each damage is chosen by name. The check stands before GlyphRasters.TrueType, so
 * the last test passes on what was let through and has it rasterised with the letters the check
 * returned.
 */
using System.Text;
using Headcount.Desktop.Ui;

namespace Headcount.Desktop.Tests.Ui;

public class FontCheckTests
{
    private const int RasterHeight = 256;

    [Fact]
    public void A_sound_font_passes_with_the_letters_it_has()
    {
        var result = FontCheck.Check(TestFont.Bytes(), FontLetters.All, RasterHeight);

        Assert.Null(result.Problem);
        // Both lists are sorted, so the order in which the check finds letters does not matter.
        Assert.Equal(TestFont.Letters.Order(), result.Letters.Order());
    }

    [SkippableFact]
    public void The_system_fonts_the_game_looks_for_pass_with_all_their_letters()
    {
        // Folders that do not exist are dropped first, as enumerating one would throw; the rest
        // are searched with their subfolders for file names the locator prefers.
        var fonts = FontLocator.SystemFolders().Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
            .Where(file => FontLocator.Preferred.Contains(Path.GetFileName(file))).ToList();
        Skip.If(fonts.Count == 0, "no TrueType font the game looks for is on this machine");

        Assert.All(fonts, font =>
        {
            var result = FontCheck.Check(File.ReadAllBytes(font), FontLetters.All, RasterHeight);
            Assert.True(result.Problem == null, $"{font}: {result.Problem}");
            // The space is left out of the demand; the font must have at least the other printable
            // ASCII letters of the first set, and may have more.
            Assert.Superset(FontLetters.First.Where(c => c is >= '!' and <= '~').ToHashSet(), result.Letters.ToHashSet());
        });
    }

    /// <summary>
    /// Each reason is a piece of the message to expect. Some carry numbers from TestFont: 66 glyphs
    /// of 4 bytes make the 264 bytes of hmtx, "A" is glyph 13, and 800 above plus 200 below make a
    /// line of 1000 units.
    /// </summary>
    [Theory]
    [InlineData("cut short", "its glyf table lies past the end of the file")]
    [InlineData("a table past the end", "its loca table lies past the end of the file")]
    [InlineData("a table longer than the file", "its hmtx table lies past the end of the file")]
    [InlineData("a table over the directory", "its cmap table overlaps the table directory")]
    [InlineData("a table listed twice", "it lists its head table twice")]
    [InlineData("tables beyond counting", "it ends inside its table directory")]
    [InlineData("a head of no bytes", "its head table is 0 bytes, too short")]
    [InlineData("a glyf of no bytes", "its loca table points")]
    [InlineData("no maxp", "it has no maxp table")]
    [InlineData("a wrong magic number", "magic number")]
    [InlineData("glyph offsets of no known kind", "glyph offsets of an unknown kind (7)")]
    [InlineData("glyphs beyond counting", "its hmtx table is 264 bytes, too short")]
    [InlineData("no advances", "counts 0 advances")]
    [InlineData("a line of no height", "gives a line no height")]
    [InlineData("glyph offsets running backwards", "its loca table runs backwards")]
    [InlineData("character map segments beyond counting", "its cmap table is cut short")]
    [InlineData("a character map past its table", "its cmap table is cut short")]
    [InlineData("a character map of an unknown kind", "(format 2)")]
    [InlineData("contours beyond counting", "glyph 13 has contours whose ends do not rise")]
    [InlineData("points beyond counting", "is cut short")]
    [InlineData("contour ends that fall", "contours whose ends do not rise")]
    [InlineData("a box turned inside out", "a box turned inside out")]
    [InlineData("a box the size of the world", "absurd on a line 1000 units high")]
    [InlineData("a glyph made of itself", "is made of itself")]
    [InlineData("a part placed by matching points", "matching points")]
    [InlineData("a collection of fonts", "a collection of fonts")]
    [InlineData("CFF outlines", "CFF outlines")]
    [InlineData("a text file", "does not open as a TrueType or OpenType font")]
    [InlineData("an empty file", "too short to be a font")]
    public void A_damaged_font_is_refused_with_what_is_wrong(string damage, string reason)
    {
        var result = FontCheck.Check(TestFont.Damaged(damage), FontLetters.All, RasterHeight);

        Assert.NotNull(result.Problem);
        Assert.Contains(reason, result.Problem);
        Assert.Empty(result.Letters);
    }

    // Bytes scattered over the file, as a bad disk or a careless tool would leave them: whatever the
    // check lets through, the rasteriser (native code, which would take the test host down) draws.
    [Fact]
    public void A_randomly_damaged_font_that_passes_the_check_is_drawn_without_fault()
    {
        // A fixed seed gives the same 400 fonts on each run, so a failure can be repeated.
        var random = new Random(27);
        var sound = TestFont.Bytes();
        var drawn = 0;
        for (var i = 0; i < 400; i++)
        {
            var font = (byte[])sound.Clone();
            // Between 1 and 11 bytes are overwritten; a position may be hit twice or get the value
            // it had.
            for (var flips = random.Next(1, 12); flips > 0; flips--) font[random.Next(font.Length)] = (byte)random.Next(256);
            var result = FontCheck.Check(font, FontLetters.All, RasterHeight);
            if (result.Problem != null) continue;
            Assert.NotNull(GlyphRasters.TrueType(font, RasterHeight, [.. result.Letters]));
            drawn++;
        }
        // At least a tenth of the fonts must pass and a tenth be refused; otherwise the test would
        // show little about the check or the rasteriser.
        Assert.InRange(drawn, 40, 360);
    }
}
