using System.Text;
using Headcount.Desktop.Ui;
using static Headcount.Desktop.Tests.Ui.TestFont;

namespace Headcount.Desktop.Tests.Ui;

public class FontCheckTests
{
    private const int RasterHeight = 256;

    [Fact]
    public void A_sound_font_passes_with_the_letters_it_has()
    {
        var result = FontCheck.Check(Bytes(), FontLetters.All, RasterHeight);

        Assert.Null(result.Problem);
        Assert.Equal(Letters.Order(), result.Letters.Order());
    }

    [SkippableFact]
    public void The_system_fonts_the_game_looks_for_pass_with_all_their_letters()
    {
        var fonts = FontLocator.SystemFolders().Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
            .Where(file => FontLocator.Preferred.Contains(Path.GetFileName(file))).ToList();
        Skip.If(fonts.Count == 0, "no TrueType font the game looks for is on this machine");

        Assert.All(fonts, font =>
        {
            var result = FontCheck.Check(File.ReadAllBytes(font), FontLetters.All, RasterHeight);
            Assert.True(result.Problem == null, $"{font}: {result.Problem}");
            Assert.Superset(FontLetters.First.Where(c => c is >= '!' and <= '~').ToHashSet(), result.Letters.ToHashSet());
        });
    }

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
        var result = FontCheck.Check(Damaged(damage), FontLetters.All, RasterHeight);

        Assert.NotNull(result.Problem);
        Assert.Contains(reason, result.Problem);
        Assert.Empty(result.Letters);
    }

    private static byte[] Damaged(string damage)
    {
        var font = Bytes();
        var letterA = GlyphAt(font, GlyphOf('A'));
        var accented = GlyphAt(font, GlyphOf(0xE9));
        switch (damage)
        {
            case "cut short": return font[..(font.Length * 2 / 3)];
            case "a table past the end": Write32(font, Table(font, "loca").Record + 8, font.Length + 100); break;
            case "a table longer than the file": Write32(font, Table(font, "hmtx").Record + 12, 0x7FFFFFF0); break;
            case "a table over the directory": Write32(font, Table(font, "cmap").Record + 8, 4); break;
            case "a table listed twice": Encoding.ASCII.GetBytes("head").CopyTo(font, Table(font, "hhea").Record); break;
            case "tables beyond counting": Write16(font, 4, 0xFFFF); break;
            case "a head of no bytes": Write32(font, Table(font, "head").Record + 12, 0); break;
            case "a glyf of no bytes": Write32(font, Table(font, "glyf").Record + 12, 0); break;
            case "no maxp": Encoding.ASCII.GetBytes("mAxp").CopyTo(font, Table(font, "maxp").Record); break;
            case "a wrong magic number": Write32(font, Table(font, "head").Offset + 12, 0); break;
            case "glyph offsets of no known kind": Write16(font, Table(font, "head").Offset + 50, 7); break;
            case "glyphs beyond counting": Write16(font, Table(font, "maxp").Offset + 4, 0xFFFF); break;
            case "no advances": Write16(font, Table(font, "hhea").Offset + 34, 0); break;
            case "a line of no height": Write16(font, Table(font, "hhea").Offset + 6, Ascent); break;
            case "glyph offsets running backwards": Write32(font, Table(font, "loca").Offset + 4 * GlyphOf('B'), 0x7FFF); break;
            case "character map segments beyond counting": Write16(font, Table(font, "cmap").Offset + 12 + 6, 0xFFFE); break;
            case "a character map past its table": Write32(font, Table(font, "cmap").Offset + 8, 0x10000); break;
            case "a character map of an unknown kind": Write16(font, Table(font, "cmap").Offset + 12, 2); break;
            case "contours beyond counting": Write16(font, letterA, 30000); break;
            case "points beyond counting": Write16(font, letterA + 10, 60000); break;
            case "contour ends that fall": font = WithTwoContoursEndingAt(font, letterA, 3, 2); break;
            case "a box turned inside out": Write16(font, letterA + 2, BlockRight + 1); break;
            case "a box the size of the world": Write16(font, letterA + 6, short.MaxValue); break;
            case "a glyph made of itself": Write16(font, accented + 12, GlyphOf(0xE9)); break;
            case "a part placed by matching points": Write16(font, accented + 10, 0x0001); break;
            case "a collection of fonts": Encoding.ASCII.GetBytes("ttcf").CopyTo(font, 0); break;
            case "CFF outlines":
                Encoding.ASCII.GetBytes("OTTO").CopyTo(font, 0);
                Encoding.ASCII.GetBytes("CFF ").CopyTo(font, Table(font, "glyf").Record);
                break;
            case "a text file": return Encoding.UTF8.GetBytes("These are my notes, not a font, but long enough to have a directory.");
            case "an empty file": return [];
            default: throw new ArgumentException(damage);
        }
        return font;
    }

    // The block's one contour split in two, its second ending before its first.
    private static byte[] WithTwoContoursEndingAt(byte[] font, int glyph, int first, int second)
    {
        Write16(font, glyph, 2);
        Write16(font, glyph + 10, first);
        Write16(font, glyph + 12, second);
        return font;
    }
}
