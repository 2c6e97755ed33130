/*
 * Starts play at several screen sizes with the largest balance an int can hold, then checks that
 * pause button, level label and coin pill follow each other from left to right without
 * overlapping. Buttons and pill are measured by their element's rectangle, texts by TextBox, which
 * works out where the laid-out text itself falls.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

public class TopRowTests
{
    /// <summary>
    /// Width, height and level. The ten-digit level makes the label about as long as an int allows,
    /// on wide, ordinary and very tall screens.
    /// </summary>
    public static readonly TheoryData<int, int, int> Rows = new()
    {
        { 360, 640, 4 }, { 420, 960, 188 }, { 360, 640, 1234 }, { 540, 960, 1_234_567_890 },
        { 1280, 720, 1_234_567_890 }, { 3840, 2160, 1_234_567_890 }, { 360, 1920, 1_234_567_890 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_level_label_and_the_coin_pill_share_the_top_row_without_touching(int width, int height, int level)
    {
        var world = new ScreensWorld(stored: store =>
        {
            store.SetInt(UiManager.LvlDisplay, level);
            store.SetInt(UiManager.CoinString, int.MaxValue);
        });
        world.Game.Platform.Input.ScreenWidth = width;
        world.Game.Platform.Input.ScreenHeight = height;
        world.StartPlay();
        // Runs a frame at the new size with play started before any rectangle is read.
        world.Scene.Step(1);

        var label = TextBox(world, world.Canvases.playArea.levelNoTxt);
        var pill = world.Canvases.persistent.coinTxt.Node.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        var pause = world.Scene.Find("PauseButton")!.GetComponent<RectTransform>()!.ScreenRect;
        var coins = TextBox(world, world.Canvases.persistent.coinTxt);

        Assert.True(label.Max.X < pill.X, $"the label ends at {label.Max.X}, the pill starts at {pill.X}");
        Assert.True(label.X > pause.Max.X, $"the label starts at {label.X}, the pause button ends at {pause.Max.X}");
        Assert.True(coins.X >= pill.X && coins.Max.X <= pill.Max.X && pill.Max.X <= width, "the balance stays in its pill on the screen");
    }

    // The text's block as the layout puts it, in screen pixels, centred in its element.
    private static UiRect TextBox(ScreensWorld world, UiText text)
    {
        var rect = text.Node.GetComponent<RectTransform>()!;
        var placement = rect.Placement;
        // The layout works in the element's local units, so the block's size and the margin are
        // multiplied by the scale to get screen pixels. A block 100 wide at scale 2, centred on x
        // = 360, starts at 360 - 100 * 2 * 0.5 = 260 and is 200 wide.
        var block = text.Layout(placement.LocalSize.X, placement.LocalSize.Y, world.Game.Platform.TextMeasure);
        var (area, scale) = (placement.Rect, placement.Scale.X);
        var margin = TextLayout.Margin(block.FontSize) * scale;
        var x = text.Alignment switch
        {
            TextAlignment.Left => area.X + margin,
            TextAlignment.Right => area.Max.X - margin - block.Width * scale,
            _ => area.Center.X - block.Width * scale * 0.5f,
        };
        // Alignment only moves the block sideways; vertically it is centred in each case.
        return new UiRect(x, area.Center.Y - block.Height * scale * 0.5f, block.Width * scale, block.Height * scale);
    }
}
