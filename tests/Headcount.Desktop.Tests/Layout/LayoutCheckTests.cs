using Headcount.Desktop.Ui;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Xunit.Abstractions;

namespace Headcount.Desktop.Tests.Layout;

/// <summary>
/// The layout check: every screen at four window sizes and the three text sizes, with the longest texts
/// the game makes, measured with the font the window draws in (a window is opened only to make the
/// font), and no text leaves its box or lies under another text, a button or a focus ring.
/// </summary>
[Collection(WindowCollection.Name)]
public class LayoutCheckTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly (int Width, int Height)[] Sizes = [(360, 640), (540, 960), (1080, 1920), (1280, 720)];

    [SkippableFact]
    public void Every_screen_at_every_size_keeps_its_texts_inside_their_boxes_and_clear_of_each_other()
    {
        using var window = TestWindow.Open(display, 320, 240, "layout check");
        using var font = new UiFont(new DebugLog());
        var measure = new UiFontMeasure(font);
        var faults = new List<string>();
        foreach (var textSize in Enum.GetValues<TextSize>())
            foreach (var (name, _) in ScreenStates.All)
            {
                var scene = ScreenStates.BringUp(name, measure, textSize);
                foreach (var (width, height) in Sizes)
                {
                    scene.Platform.Input.ScreenWidth = width;
                    scene.Platform.Input.ScreenHeight = height;
                    scene.Step(1);
                    var found = LayoutCheck.Faults(scene, measure);
                    var where = $"{name} at {width}x{height}, text {(int)textSize} %";
                    output.WriteLine($"{where}: {(found.Count == 0 ? "clear" : string.Join("; ", found))}");
                    faults.AddRange(found.Select(fault => $"{where}: {fault}"));
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [SkippableTheory]
    [InlineData(9999)]
    [InlineData(-9999)]
    [InlineData(99_949)]
    [InlineData(999_999)]
    [InlineData(99_949_999)]
    [InlineData(999_999_999)]
    [InlineData(int.MaxValue)]
    public void Every_counter_form_fits_its_plate_in_the_window_font(int counter)
    {
        using var window = TestWindow.Open(display, 320, 240, "counter plates");
        using var font = new UiFont(new DebugLog());
        const float Size = 0.7f;
        var text = CounterText.Format(counter);
        // The world's texts are drawn with a gap of a fiftieth of their height between letters.
        var width = font.Measure(text, Size, Size * 0.02f).X;

        Assert.True(text.Count(char.IsDigit) <= 4, text);
        Assert.True(width <= CounterPlate.WidthOf(text, Size), $"\"{text}\" is {width} wide in the font, {CounterPlate.WidthOf(text, Size)} on the plate");
        Assert.True(CounterPlate.WidthOf(text, Size) + 2f * CounterPlate.Padding <= CounterPlate.MostWidth + 1e-4f, text);
    }
}
