namespace Headcount.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]    // the reference shape, half size
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 960, 0.5f)]   // wider than the reference: the height decides
    [InlineData(540, 1200, 0.5f)]   // taller than the reference: the width decides
    public void The_canvas_fits_the_reference_by_the_side_that_is_shorter_for_it(int width, int height, float scale)
    {
        var placement = Canvas.PlacementFor(width, height);

        Assert.Equal(scale, placement.Scale.X, 5);
        Assert.Equal(new UiRect(0, 0, width, height), placement.Rect);
    }

    // Screen rectangles (x, y, width, height) at two window sizes of one layout: a 200×100 badge pinned
    // 20 units in from the top-right corner, a bar stretched across the top with 40-unit margins, and a
    // button centred 300 units below the middle.
    [Theory]
    [InlineData(540, 960, "Badge", 430, 900, 100, 50)]
    [InlineData(540, 960, "Bar", 20, 880, 500, 60)]
    [InlineData(540, 960, "Button", 170, 280, 200, 100)]
    [InlineData(1280, 960, "Badge", 1170, 900, 100, 50)]
    [InlineData(1280, 960, "Bar", 20, 880, 1240, 60)]
    [InlineData(1280, 960, "Button", 540, 280, 200, 100)]
    public void Anchors_and_pivots_place_elements_at_both_window_sizes(int width, int height, string name, float x, float y, float w, float h)
    {
        var ui = UiFixture.Load(width, height, BuildLayout);

        var rect = ui.Scene.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

        AssertRect(new UiRect(x, y, w, h), rect);
    }

    [Fact]
    public void A_child_lays_out_in_its_parent_and_node_scale_grows_it_around_its_pivot()
    {
        RectTransform child = null!;
        var ui = UiFixture.Load(540, 960, s =>
        {
            var panel = UiFixture.Centered(s, UiFixture.Canvas(s), "Panel", Vector2.Zero, new(400, 400)).Node;
            child = UiFixture.Element(s, panel, "Corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(100, 50));
            panel.LocalScale = new Vector3(2f, 2f, 1f);
        });

        // The panel doubles around the screen centre (270, 480): 400 units × 0.5 px × 2 = 400 px wide.
        AssertRect(new UiRect(70, 280, 400, 400), child.Node.Parent!.GetComponent<RectTransform>()!.ScreenRect);
        AssertRect(new UiRect(80, 290, 100, 50), child.ScreenRect);
        Assert.Equal(new Vector2(1f, 1f), child.Placement.Scale);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there()
    {
        RectTransform handle = null!;
        var ui = UiFixture.Load(540, 960, s =>
            handle = UiFixture.Element(s, UiFixture.Canvas(s), "Handle", new(0.2f, 0.1f), new(0.2f, 0.1f), new(0.5f, 0f), Vector2.Zero, new(80, 80)));

        handle.ScreenPosition = new Vector2(300, 400);

        Assert.Equal(new Vector2(300, 400), handle.ScreenPosition);
        Assert.Equal(new Vector2(600 - 216, 800 - 192), handle.AnchoredPosition);
    }

    private static void BuildLayout(Scene s)
    {
        var canvas = UiFixture.Canvas(s);
        UiFixture.Element(s, canvas, "Badge", Vector2.One, Vector2.One, Vector2.One, new(-20, -20), new(200, 100));
        UiFixture.Element(s, canvas, "Bar", new(0, 1), Vector2.One, new(0.5f, 1f), new(0, -40), new(-80, 120));
        UiFixture.Centered(s, canvas, "Button", new(0, -300), new(400, 200));
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
