/*
 * Checks which element the UI reports under a screen point, and whether a pointer is over an
 * element. Each test loads a 540×960 fixture, where canvas units are drawn at half size, so a
 * 400-unit panel spans 200 pixels. HitTest is asked directly by position, while the pointer test
 * first feeds mouse and finger frames and then asks by finger id.
 */
namespace Headcount.Engine.Tests.UI;

public class HitTestTests
{
    // At 540×960 a centred 400×400 panel covers screen pixels 170..370 × 380..580, and a 100×100
    // "Front" button in its middle covers 245..295 × 455..505.
    [Theory]
    [InlineData(270, 480, "Front")]   // later sibling, drawn on top
    [InlineData(200, 400, "Back")]
    [InlineData(170, 380, "Back")]    // the bottom-left edge belongs to the element
    [InlineData(370, 580, null)]      // the top-right edge does not
    [InlineData(50, 50, null)]
    public void The_topmost_raycast_target_under_the_point_is_hit(float x, float y, string? expected)
    {
        var ui = UiFixture.Load(540, 960, s =>
        {
            var canvas = UiFixture.Canvas(s);
            UiFixture.Centered(s, canvas, "Back", Vector2.Zero, new(400, 400));
            UiFixture.Centered(s, canvas, "Front", Vector2.Zero, new(100, 100));
            // The label is the last sibling and covers 120..420 × 330..630, but has text and no
            // image. If it took hits it would win each case inside it, including the null one at
            // (370, 580).
            UiFixture.Element(s, canvas, "Label", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(600, 600), image: false).Node.AddComponent<UiText>();
        });

        Assert.Equal(expected, ui.Ui.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Higher_sort_order_wins_and_hidden_or_non_target_elements_are_skipped()
    {
        Node overlay = null!;
        UiImage glass = null!;
        var ui = UiFixture.Load(540, 960, s =>
        {
            // This canvas is created first, so its element can win only through the higher sort
            // order.
            UiFixture.Centered(s, UiFixture.Canvas(s, sortOrder: 5), "Top", Vector2.Zero, new(200, 200));
            var under = UiFixture.Canvas(s, sortOrder: 1);
            UiFixture.Centered(s, under, "Bottom", Vector2.Zero, new(800, 800));
            // Glass has the same size as Bottom and comes later, so it hides Bottom completely
            // until it stops being a raycast target.
            glass = UiFixture.Centered(s, under, "Glass", Vector2.Zero, new(800, 800)).GetComponent<UiImage>()!;
            overlay = s.Find("Top")!;
        });
        var centre = new Vector2(270, 480);
        // Top spans 220..320 across and Bottom 70..470, so x = 150 lies outside Top but inside the
        // lower two.
        var inBottomOnly = new Vector2(150, 480);

        Assert.Equal("Top", ui.Ui.HitTest(centre)?.Name);
        Assert.Equal("Glass", ui.Ui.HitTest(inBottomOnly)?.Name);

        glass.RaycastTarget = false;
        overlay.SetActive(false);

        Assert.Equal("Bottom", ui.Ui.HitTest(centre)?.Name);
        // Hiding the Top element does not remove its canvas from the list.
        Assert.Equal(["Canvas", "Canvas"], ui.Ui.Canvases.Select(c => c.Node.Name));
    }

    [Fact]
    public void The_pointer_over_test_follows_the_finger_with_that_id_or_else_the_mouse()
    {
        var ui = UiFixture.Load(540, 960, s => UiFixture.Centered(s, UiFixture.Canvas(s), "Panel", Vector2.Zero, new(400, 400)));

        ui.Mouse(new Vector2(10, 10), held: false);
        Assert.False(ui.Ui.IsPointerOverElement());
        Assert.False(ui.Ui.IsPointerOverElement(0));

        ui.Finger(3, new Vector2(270, 480), TouchPhase.Began);
        Assert.True(ui.Ui.IsPointerOverElement(3));
        // Finger 3 is over the panel, but id 0 has no finger and falls back to the mouse, which is
        // still at (10, 10).
        Assert.False(ui.Ui.IsPointerOverElement(0));

        ui.Mouse(new Vector2(270, 480), held: false);
        Assert.True(ui.Ui.IsPointerOverElement(0)); // no finger 0: the mouse stands in for it
    }
}
