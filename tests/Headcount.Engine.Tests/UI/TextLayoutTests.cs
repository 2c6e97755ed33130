/*
 * Checks how a text picks its font size and line breaks for a given box. A fake measure makes
 * widths plain arithmetic, so expected sizes can be worked out by hand: a line takes half the font
 * size per letter, plus a margin at both ends.
 */
namespace Headcount.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every letter half as wide as the text is high: "ABCD" at 40 is 80 wide.
    private sealed class HalfEm : ITextMeasure
    {
        public float Width(string line, float fontSize) => line.Length * 0.5f * fontSize;
    }

    /// <summary>
    /// The default height of 400 is ample for one line at 40, so in the shrinking cases the width
    /// alone decides.
    /// </summary>
    private static TextBlock Fit(string text, float width, float height = 400f, TextFit fit = TextFit.Shrink, float size = 40f) =>
        new UiText { Text = text, FontSize = size, Fit = fit }.Layout(width, height, new HalfEm());

    [Theory]
    [InlineData("ABCD", 100f, 40f)]          // 80 wide and 2 x 10 margin: just fits
    [InlineData("ABCDEFGHIJ", 198f, 36f)]    // 10 letters at s: 5s + 0.5s = 198
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 100f, 30f)]    // never below the floor
    public void A_line_too_long_for_its_box_shrinks_until_it_fits_with_its_margins(string text, float width, float size)
    {
        var block = Fit(text, width);

        Assert.Equal(size, block.FontSize, 3);
        Assert.Equal([text], block.Lines);
        // Left out at the floor of 30, where 26 letters are 390 wide and cannot fit in 100.
        if (size > 30f) Assert.True(block.Width + 2f * TextLayout.Margin(block.FontSize) <= width + 1e-3f);
    }

    [Fact]
    public void A_wrapping_text_breaks_between_words_and_shrinks_only_when_the_lines_do_not_fit_down()
    {
        // At 40 the whole text is 14 x 20 = 280 wide, but "AAAA BBBB" is 180 and 20 of margin,
        // which fits 220.
        var wrapped = Fit("AAAA BBBB CCCC", 220f, fit: TextFit.Wrap);
        Assert.Equal(["AAAA BBBB", "CCCC"], wrapped.Lines);
        Assert.Equal(40f, wrapped.FontSize);
        Assert.Equal(TextLayout.BlockHeight(2, 40f), wrapped.Height);

        var squeezed = Fit("AAAA BBBB CCCC", 220f, height: 80f, fit: TextFit.Wrap);
        Assert.True(squeezed.FontSize < 40f && squeezed.Height <= 80f, $"{squeezed.Lines.Length} lines at {squeezed.FontSize}");
    }

    [Fact]
    public void Rich_text_is_measured_without_its_tags()
    {
        // With its tags the text would be 11 characters, 220 wide, and would shrink; the bare four
        // letters just fit 100.
        var block = new UiText { Text = "<b>ABCD</b>", FontSize = 40f, RichText = true }.Layout(100f, 100f, new HalfEm());
        Assert.Equal(["ABCD"], block.Lines);
        Assert.Equal(40f, block.FontSize);
    }

    [Theory]
    [InlineData(TextSize.Normal, 40f)]
    [InlineData(TextSize.Larger, 50f)]
    [InlineData(TextSize.Largest, 60f)]
    public void A_text_in_a_scene_is_laid_out_at_the_players_text_size_where_its_box_has_room(TextSize size, float laidOut)
    {
        UiText roomy = null!, tight = null!;
        var scene = TestScene.Load(s =>
        {
            roomy = s.CreateNode("Roomy").AddComponent<UiText>();
            tight = s.CreateNode("Tight").AddComponent<UiText>();
        });
        // Set after the scene has loaded, so the layout must read the option when it runs.
        scene.Platform.Options.TextSize = size;
        (roomy.Text, roomy.FontSize, tight.Text, tight.FontSize) = ("ABCD", 40f, "ABCD", 40f);

        Assert.Equal(laidOut, roomy.Layout(400f, 400f, new HalfEm()).FontSize, 3);
        // At 50 the four letters and margins need 100 + 25, so this box holds the text at 40
        // whatever the option.
        Assert.Equal(40f, tight.Layout(100f, 400f, new HalfEm()).FontSize, 3);
    }
}
