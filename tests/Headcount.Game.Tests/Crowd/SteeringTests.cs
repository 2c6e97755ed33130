/*
 * Checks how drags, keys and the mouse become the crowd's heading, and how that heading moves the
 * crowd and turns its members. A drag passes through DragController into directionMain on the
 * crowd's controls, and the following frames move the crowd node along it. Tests of movement call
 * StartPlay first and use a fixed frame of one sixtieth of a second, so distances can be computed
 * exactly. Some tests skip the drag and set directionMain directly.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Tests.Crowd;

public class SteeringTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Density and threshold are set before the controller is created, because it adjusts the
    /// threshold from those values as it comes up. mainDrag is wired to Dragging by hand, since the
    /// test scene has no authored link between them.
    /// </summary>
    private static DragController Drag(CrowdScene crowd, float dpi = 96f, int threshold = 10)
    {
        DragController drag = null!;
        crowd.Scene.Input.Dpi = dpi;
        var ui = crowd.Scene.GetSystem<UiSystem>();
        ui.DragThreshold = threshold;
        crowd.Scene.Build(() =>
        {
            drag = crowd.Scene.CreateNode("Drag").AddComponent<DragController>();
            drag.eventSys = ui;
            drag.mainDrag.AddListener(_ => drag.Dragging());
        });
        return drag;
    }

    [Theory]
    [InlineData(0f, 50f, 0f, 1f)]
    [InlineData(50f, 0f, 1f, 0f)]
    public void A_drag_up_runs_the_crowd_down_the_road_and_a_drag_right_runs_it_right(float dx, float dy, float x, float z)
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        var drag = Drag(crowd);
        crowd.StartPlay();
        var start = new Vector2(200f, 300f);

        drag.OnBeginDrag(start);
        // The 50 pixels are well past the threshold of 10. Only the direction counts: screen up
        // becomes world Z, and the result has length one however long the drag is.
        drag.OnDrag(start + new Vector2(dx, dy));
        crowd.Scene.Frame(Frame);

        Assert.Equal(new Vector3(x, 0f, z), crowd.Controls.directionMain);
        var moved = crowd.Crowd.Node.Position;
        // One frame at full speed covers speedPlayer / 60 along the heading.
        Assert.Equal(crowd.Controls.speedPlayer * Frame * x, moved.X, 5);
        Assert.Equal(crowd.Controls.speedPlayer * Frame * z, moved.Z, 5);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.6f, 0.8f, 0.8f)]
    public void At_the_right_limit_the_crowd_keeps_its_x_while_z_follows_the_direction(float dirX, float dirZ, float zPerUnit)
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.StartPlay();
        // Z starts at 10, well inside the level's limits of −10 and 200, so the right border is
        // the one limit in reach.
        crowd.Crowd.Node.Position = new Vector3(CrowdScene.RightLimit, 0f, 10f);
        crowd.Controls.directionMain = new Vector3(dirX, 0f, dirZ);

        crowd.Scene.Step(30, Frame);

        Assert.Equal(CrowdScene.RightLimit, crowd.Crowd.Node.Position.X, 5);
        // Blocked X movement is not turned into extra Z speed: a heading of (0.6, 0.8) still
        // advances at 0.8 of the speed, over 30 frames or half a second.
        Assert.Equal(10f + crowd.Controls.speedPlayer * 30 * Frame * zPerUnit, crowd.Crowd.Node.Position.Z, 3);
    }

    [Fact]
    public void A_halted_crowd_ignores_drags_and_runs_on_in_its_old_direction_after_the_battle()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        var drag = Drag(crowd);
        crowd.StartPlay();
        crowd.Controls.HaltControls = true;

        drag.OnBeginDrag(Vector2.Zero);
        drag.OnDrag(new Vector2(40f, 0f));
        crowd.Scene.Step(10, Frame);
        Assert.Equal(Vector3.Zero, crowd.Crowd.Node.Position);
        crowd.Controls.HaltControls = false;
        crowd.Scene.Step(1, Frame);

        // The drag made during the halt was dropped, not stored, so the heading is still straight
        // down the road once the halt ends.
        Assert.Equal(Vector3.UnitZ, crowd.Controls.directionMain);
        Assert.True(crowd.Crowd.Node.Position.Z > 0f);
    }

    [Fact]
    public void Members_turn_to_a_new_heading_only_when_the_turn_timer_passes_a_quarter_second()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(2);
        crowd.StartPlay();
        crowd.Controls.directionMain = Vector3.UnitX;
        var member = crowd.Active[0].Node;

        // Thirteen frames last about 0.217 seconds, less than the quarter second between turns.
        // The heading is already set, but the members have not followed it yet.
        crowd.Scene.Step(13, Frame);
        Assert.Equal(Quaternion.Identity, member.Rotation);
        crowd.Scene.Step(1, Frame);
        var turned = member.Rotation;
        Assert.NotEqual(Quaternion.Identity, turned);
        crowd.Scene.Step(13, Frame);

        // Another thirteen frames are again too few for the next turn, so the rotation must be
        // exactly the same.
        Assert.Equal(turned, member.Rotation);
    }

    [Theory]
    [InlineData(480f, 30)]
    [InlineData(120f, 10)]
    public void The_drag_threshold_grows_with_the_screens_density_but_never_shrinks(float dpi, int threshold)
    {
        var crowd = new CrowdScene(slots: 1);

        Drag(crowd, dpi);

        // 480 dpi triples the 10, as a scale based on 160 dpi would. On that scale 120 dpi gives
        // 7.5, which is below the starting value, so 10 stays.
        Assert.Equal(threshold, crowd.Scene.GetSystem<UiSystem>().DragThreshold);
    }

    [Fact]
    public void Without_a_touch_screen_the_mouse_makes_a_touch_that_begins_holds_moves_and_ends()
    {
        var crowd = new CrowdScene(slots: 1);
        var input = crowd.Scene.Input;
        var phases = new List<string>();
        void Frame(bool held, Vector2 mouse)
        {
            input.BeginFrame();
            input.SetMouseButton(0, held);
            input.MousePosition = mouse;
            // The local function hides the constant of the same name, so the constant needs its
            // class name here.
            crowd.Scene.Frame(SteeringTests.Frame);
            phases.Add(InputController.TouchCount == 0 ? "none" : InputController.GetTouch(0).Phase.ToString());
        }

        Frame(true, new Vector2(10f, 10f));
        Frame(true, new Vector2(10f, 10f));
        Frame(true, new Vector2(30f, 10f));
        Frame(false, new Vector2(30f, 10f));
        Frame(false, new Vector2(30f, 10f));

        Assert.Equal(["Began", "Stationary", "Moved", "Ended", "none"], phases);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    public void A_steering_key_veers_the_crowd_and_letting_go_sends_it_straight_on(Key key, float side)
    {
        var crowd = new CrowdScene(slots: 1);
        var input = crowd.Scene.Input;

        // BeginFrame comes before the key change, so the press and later the release each belong
        // to a frame of their own.
        input.BeginFrame();
        input.SetKey(key, true);
        crowd.Scene.Frame(Frame);
        // Sideways and forward are added and normalised, about 0.707 each, so veering does not
        // make the crowd faster.
        Assert.Equal(Vector3.Normalize(new Vector3(side, 0f, 1f)), crowd.Controls.directionMain);
        input.BeginFrame();
        input.SetKey(key, false);
        crowd.Scene.Frame(Frame);

        // Unlike the heading of a drag, the key's heading does not last: the first frame after
        // release is straight ahead again.
        Assert.Equal(Vector3.UnitZ, crowd.Controls.directionMain);
    }
}
