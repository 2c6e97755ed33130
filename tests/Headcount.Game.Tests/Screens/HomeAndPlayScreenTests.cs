/*
 * Checks what the home and play screens show: upgrade buttons, drag hint, blocking image, level
 * captions and the drag handle. Each test builds a ScreensWorld, with stored progress where the
 * level number matters, steps the scene for a set time and reads the nodes directly. Times are
 * chosen to fall just before or just after a change, so the order of the steps and checks matters.
 */
using Headcount.Engine;
using Headcount.Game.Screens;

namespace Headcount.Game.Tests.Screens;

public class HomeAndPlayScreenTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_upgrades_are_offered_from_level_2_on(int level, bool offered)
    {
        // The level number is handed to the constructor so that it is stored by the time the first
        // step runs the home screen's start.
        var world = new ScreensWorld(stored: s => s.SetInt("LvlDisplay", level));
        world.Scene.Step(1);

        Assert.Equal(offered, world.Canvases.home.arrowBtnObject.ActiveSelf);
        Assert.Equal(offered, world.Canvases.home.coinBtnObject.ActiveSelf);
    }

    [Fact]
    public void The_drag_hint_is_a_white_hand_on_a_dark_edge_swaying_across_the_road()
    {
        var world = new ScreensWorld();
        var pointer = world.Canvases.home.Node.FindDescendant("StartPrompt")!.FindChild("Pointer")!;
        var hand = pointer.FindChild("Hand")!.GetComponent<UiImage>()!;
        var edge = pointer.FindChild("Edge")!.GetComponent<UiImage>()!;

        Assert.Equal((UiShape.Hand, UiShape.Hand), (hand.Shape, edge.Shape));
        Assert.Equal(Rgba.White, hand.Color);
        Assert.True(edge.Color.R + edge.Color.G + edge.Color.B < 1f, "the edge is dark against the pale road");
        // Collects the hand's centre, rounded to whole units, over 40 frames. Only the distance
        // between the two extremes is judged, so the test does not depend on where the sway
        // begins.
        var swayed = new HashSet<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            world.Scene.Step(1);
            swayed.Add(MathF.Round(pointer.GetComponent<RectTransform>()!.ScreenRect.Center.X));
        }
        Assert.True(swayed.Max() - swayed.Min() > 30f, "the hand sways as a drag would");
    }

    [Fact]
    public void The_blocking_image_goes_one_physics_step_and_one_second_after_start()
    {
        var world = new ScreensWorld();
        var blocking = world.Canvases.home.blockingImg;

        world.Scene.Step(1);                 // Start, and the first physics step of the frame
        // The two waits bracket the limit: after 0.98 seconds the image must still be there, and
        // 0.05 seconds later, at 1.03, it must be gone.
        world.Scene.StepSeconds(0.98f);
        Assert.True(blocking.ActiveSelf);
        world.Scene.StepSeconds(0.05f);

        Assert.False(blocking.ActiveSelf);
    }

    [Fact]
    public void Level_12_reads_as_such_on_the_home_and_the_play_screen()
    {
        var world = new ScreensWorld(stored: s => s.SetInt("LvlDisplay", 12));

        world.StartPlay();

        Assert.Equal("Level 12", world.Canvases.home.levelTxt.Text);
        Assert.Equal("LEVEL 12", world.Canvases.playArea.levelNoTxt.Text);
    }

    [Fact]
    public void Without_a_handle_parent_the_drag_handle_calls_do_nothing()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        var play = world.Canvases.playArea;
        var handle = play.handleToMove!;
        var image = handle.GetComponent<UiImage>()!;
        var parent = play.handleParent!;
        var before = parent.AnchoredPosition;
        // Cleared only after the parent's position has been read and the reference kept in a
        // local, so the test can still see whether the calls moved it.
        play.handleParent = null;

        // Puts the pointer at a definite spot, giving SetHandlePosition somewhere to move the
        // handle if it ignored the missing parent.
        world.Game.Platform.Input.MousePosition = new System.Numerics.Vector2(100f, 200f);
        play.SetHandlePosition();
        play.FadeInOut(true);
        // Longer than the 0.2 seconds in which the next test sees a full fade, so a fade wrongly
        // begun would show in the alpha.
        world.Scene.StepSeconds(0.3f);

        Assert.Equal(before, parent.AnchoredPosition);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void A_drag_brings_the_handle_under_the_finger_and_lets_it_go_when_it_ends()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        var play = world.Canvases.playArea;
        var image = play.handleToMove!.GetComponent<UiImage>()!;
        var middle = world.Game.Middle;

        world.Game.Press(middle);
        // Ten moves of 8 end 80 to the right of the middle, which is where the handle's parent is
        // expected below.
        for (var step = 1; step <= 10; step++) world.Game.Press(middle + new System.Numerics.Vector2(step * 8f, 0f));
        world.Scene.StepSeconds(0.2f);
        // The last argument is the number of decimals compared, which leaves room for rounding in
        // the fade.
        Assert.Equal(1f, image.Color.A, 3);
        Assert.Equal(middle.X + 80f, play.handleParent!.ScreenPosition.X, 1);
        world.Game.Release();
        world.Scene.StepSeconds(0.2f);

        Assert.Equal(0f, image.Color.A, 3);
    }
}
