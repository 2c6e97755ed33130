/*
 * Renders text through UiFont in a test window, reads the screen back and judges the pixels, or
 * compares measured widths with the same font loaded large. Draw paints one text, walks the points
 * that Row or Column gives and lets Runs shorten their colours to a string such as BRLRB; Ink
 * gives one flag per pixel of the window instead. Both must read the screen between flushing the
 * draw batch and EndDrawing. The tests skip where UiFont found no TrueType font.
 */
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>Draws letters from the distance-field atlas in a real window and reads their colours back
/// along a line through them: background, ring, letter, ring, background.</summary>
[Collection(WindowCollection.Name)]
public class DistanceFieldTextTests(VirtualDisplay display)
{
    /// <summary>
    /// Background, letter and ring colours differ by far more than the 24 levels per channel that
    /// Near allows, so a pixel matches one of them at most.
    /// </summary>
    private static readonly Color Background = new(0, 0, 90, 255);
    private static readonly Color Letter = new(255, 255, 255, 255);
    private static readonly Rgba Ring = Rgba.FromBytes(210, 30, 30);
    private static readonly OutlineStyle Style = new(Thickness: 0.07f, ShadowStretch: 1f);

    [SkippableTheory]
    [InlineData(32f, false, "BLB")]
    [InlineData(32f, true, "BRLRB")]
    [InlineData(140f, false, "BLB")]
    [InlineData(140f, true, "BRLRB")]
    public void A_letter_is_filled_and_ringed_from_one_atlas_at_any_size(float size, bool ringed, string across)
    {
        var runs = Draw("I", size, ringed, (origin, width) => Row(origin, width, size));

        Assert.Equal(across, runs.Classes);
        // The ring should be Thickness times the size, give or take two pixels: at 140 that is
        // 9.8, so counts from 8 to 11 pass; at 32 it is 2.24, and the floor of 1 gives 1 to 4.
        if (ringed) Assert.All(runs.RingWidths, width => Assert.InRange(width, Math.Max(1, size * Style.Thickness - 2), size * Style.Thickness + 2));
    }

    [SkippableFact]
    public void A_division_sign_shows_its_two_dots_and_its_bar()
    {
        var runs = Draw("÷", 120f, ringed: true, (origin, width) => Column(origin, width, 120f));

        // No B stands between dot and bar, because at 120 pixels the rings of both fill the gap
        // and count as one run.
        Assert.Equal("BRLRLRLRB", runs.Classes);
    }

    [SkippableTheory]
    [InlineData("x35 ÷30 +12 -7", 24f)]
    [InlineData("LEVEL 12", 60f)]
    [InlineData("HOLD & DRAG TO PLAY", 120f)]
    [InlineData("Ü é ß ñ Łódź", 60f)]
    public void Text_measures_as_wide_as_the_font_drawn_large_and_scaled_to_its_size(string text, float size)
    {
        using var window = TestWindow.Open(display, 320, 200, "Headcount text test");
        using var font = new UiFont(Platform.ForTests().Log);
        Skip.If(font.FontPath == null, "no TrueType font on this machine");
        // Drawn large, the font's whole-pixel advances are as near as can be to its design.
        var large = Raylib.LoadFontEx(font.FontPath!, 512, [.. text.EnumerateRunes().Select(rune => rune.Value)], 0);
        try
        {
            var (measured, designed) = (font.Measure(text, size, size / 40f), Raylib.MeasureTextEx(large, text, size, size / 40f));
            Assert.Equal(size, measured.Y);
            Assert.InRange(measured.X, designed.X * 0.99f, designed.X * 1.01f);
        }
        finally
        {
            Raylib.UnloadFont(large);
        }
    }

    [SkippableTheory]
    [InlineData("Ü")]
    [InlineData("é")]
    [InlineData("ß")]
    [InlineData("ñ")]
    [InlineData("ő")]
    public void A_letter_beyond_ascii_is_drawn_as_itself_not_as_a_question_mark(string letter)
    {
        using var window = TestWindow.Open(display, 400, 240, "Headcount text test");
        using var font = new UiFont(Platform.ForTests().Log);
        Skip.If(font.FontPath == null, "no TrueType font on this machine; the built-in font has only ASCII");

        var (drawn, question) = (Ink(font, letter), Ink(font, "?"));

        // Pixels inked in both pictures over pixels inked in either: a letter replaced by the
        // question mark would give 1, well over the 0.6 allowed.
        var (both, either) = (drawn.Zip(question).Count(p => p.First && p.Second), drawn.Zip(question).Count(p => p.First || p.Second));
        // Checked before the ratio, as a letter without ink must fail here rather than pass with
        // an overlap of 0.
        Assert.InRange(drawn.Count(inked => inked), 800, 20000);
        Assert.InRange(both / (float)either, 0f, 0.6f);
    }

    // Which pixels of the window the letters of text cover, drawn 120 pixels high without a ring.
    private static bool[] Ink(UiFont font, string text)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        font.Begin(Style);
        font.DrawLetters(text, new Vector2(100, 40), 120f, 3f, Letter);
        font.End();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // Pixels go row by row, index i being column i % width of row i / width, so two
            // pictures from one window can be zipped. The array is filled before the image is
            // unloaded.
            return [.. Enumerable.Range(0, image.Width * image.Height).Select(i => Near(Raylib.GetImageColor(image, i % image.Width, i / image.Width), Letter))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private (string Classes, List<int> RingWidths) Draw(string text, float size, bool ringed, Func<Vector2, float, IEnumerable<(int X, int Y)>> line)
    {
        using var window = TestWindow.Open(display, 400, 240, "Headcount text test");
        using var font = new UiFont(Platform.ForTests().Log);
        Skip.If(font.FontPath == null, "no TrueType font on this machine; the built-in font has no \"÷\"");
        var origin = new Vector2(100, 40);
        var spacing = size / 40f;
        var width = font.Measure(text, size, spacing).X;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        font.Begin(Style);
        // Drawn first, so that the letters cover the part of the ring beneath them.
        if (ringed) font.DrawRing(text, origin, size, spacing, Ring);
        font.DrawLetters(text, origin, size, spacing, Letter);
        font.End();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // Runs walks the lazy sequence to its end here, while the image is still loaded.
            return Runs(line(origin, width).Select(at => Raylib.GetImageColor(image, at.X, at.Y)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Across the middle of the letter's height.
    private static IEnumerable<(int, int)> Row(Vector2 origin, float width, float size)
    {
        var y = (int)(origin.Y + size * 0.5f);
        // Starts and stops 20 pixels outside the text, so background is met at both ends even
        // beyond a ring of 9.8 pixels.
        for (var x = (int)origin.X - 20; x < origin.X + width + 20; x++) yield return (x, y);
    }

    // Down through the middle of the letter.
    private static IEnumerable<(int, int)> Column(Vector2 origin, float width, float size)
    {
        var x = (int)(origin.X + width * 0.5f);
        for (var y = (int)origin.Y - 10; y < origin.Y + size + 10; y++) yield return (x, y);
    }

    // The colours met in order, one letter for each run: B background, R ring, L letter; the blends at
    // the edges between them are left out.
    private static (string, List<int>) Runs(IEnumerable<Color> colors)
    {
        var classes = new System.Text.StringBuilder();
        var ringWidths = new List<int>();
        foreach (var color in colors)
        {
            char? kind = Near(color, Background) ? 'B' : Near(color, Letter) ? 'L' : Near(color, Ring.ToRaylib()) ? 'R' : null;
            // A blend is skipped without ending the run, so ring, blend, ring still counts as one
            // R.
            if (kind is not { } seen) continue;
            if (classes.Length == 0 || classes[^1] != seen)
            {
                classes.Append(seen);
                // Each R run opens a counter of its own, which the ring pixels that follow raise;
                // "BRLRB" ends with two.
                if (seen == 'R') ringWidths.Add(0);
            }
            if (seen == 'R') ringWidths[^1]++;
        }
        return (classes.ToString(), ringWidths);
    }

    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 24 && Math.Abs(a.G - b.G) <= 24 && Math.Abs(a.B - b.B) <= 24;
}
