/*
 * Checks outlines at two levels: the ring made from a one-pixel glyph, which needs no window, and
 * a whole outline font compared glyph by glyph with its fill font. Both tests use
 * OutlineAtlas.Margin, the border added on each side of a glyph to hold its ring. Ring and fill
 * are meant to share one text origin, so the larger glyphs must shift back by that margin while
 * the text keeps its measured size.
 */
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public class OutlineAtlasTests(VirtualDisplay display)
{
    [Fact]
    public void A_dot_is_ringed_at_the_reach_with_the_drop_shadow_reaching_further_down()
    {
        // Reach 2 px at raster 20; the lower side stretched to 3 px.
        var shifts = new OutlineStyle(Thickness: 0.1f, ShadowStretch: 1.5f).Shifts(20);
        var margin = OutlineAtlas.Margin(shifts);
        var ring = OutlineAtlas.Ring([255], 1, 1, shifts, margin);
        // One pixel with a margin of 4 on both sides gives a 9×9 image.
        var side = 1 + 2 * margin;
        // Offsets count from the dot, which sits at (margin, margin): At(0, 3) is row 7, column 4,
        // so index 67.
        byte At(int dx, int dy) => ring[(margin + dy) * side + margin + dx];

        Assert.Equal(4, margin);
        Assert.All(new[] { At(2, 0), At(-2, 0), At(0, -2), At(0, 3) }, alpha => Assert.True(alpha > 250));
        // The dot's own pixel is empty too: the ring leaves out the place the letter fills.
        Assert.All(new[] { At(3, 0), At(-3, 0), At(0, -3), At(0, 4), At(0, 0) }, alpha => Assert.True(alpha < 5));
    }

    [SkippableTheory]
    [InlineData(12f)]
    [InlineData(48f)]
    [InlineData(256f)]
    public void The_outline_font_grows_every_glyph_by_its_reach_and_lays_text_out_as_the_fill_does(float pixelSize)
    {
        using var window = TestWindow.Open(display, 320, 200, "Headcount outline test");
        using var fonts = new FontCache(Platform.ForTests().Log, waitForRasters: true);
        var style = new OutlineStyle(Thickness: 0.07f, ShadowStretch: 1.35f);
        var fill = fonts.Fill(pixelSize);
        Skip.If(fonts.FontPath == null, "no TrueType font on this machine; the built-in font is ringed by copies");
        var outline = fonts.Outline(pixelSize, style)!.Value;
        // The margin follows the raster size actually served, which can differ from the size asked
        // for.
        var margin = OutlineAtlas.Margin(style.Shifts(fill.BaseSize));
        // These are the printable ASCII characters, 32 to 126, and two signs beyond them.
        foreach (var codepoint in Enumerable.Range(32, 95).Append('÷').Append('×'))
        {
            var (grown, glyph) = (Raylib.GetGlyphAtlasRec(outline, codepoint), Raylib.GetGlyphAtlasRec(fill, codepoint));
            var (ringed, plain) = (Raylib.GetGlyphInfo(outline, codepoint), Raylib.GetGlyphInfo(fill, codepoint));
            Assert.Equal(glyph.Width + 2 * margin, grown.Width);
            Assert.Equal(glyph.Height + 2 * margin, grown.Height);
            Assert.Equal((plain.OffsetX - margin, plain.OffsetY - margin), (ringed.OffsetX, ringed.OffsetY));
            Assert.True(grown.X >= 1 && grown.Y >= 1 && grown.X + grown.Width < outline.Texture.Width && grown.Y + grown.Height < outline.Texture.Height,
                $"glyph {codepoint} lies inside the atlas");
        }
        const string text = "x35 ÷30 +12 -7";
        Assert.Equal(Raylib.MeasureTextEx(fill, text, pixelSize, 2f), Raylib.MeasureTextEx(outline, text, pixelSize, 2f));
    }
}
