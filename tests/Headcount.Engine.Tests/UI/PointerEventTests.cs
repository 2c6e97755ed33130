/*
 * Checks how frames of mouse and touch input become presses, clicks, drags, selection and button
 * looks. Two helpers build a screen with either a button or a full-screen drag surface, whose
 * listeners write each event into a journal. A test feeds input frame by frame through the fixture
 * and then compares the journal, so the order of events counts as much as their presence. State
 * carries over between frames, so the sequence of calls within a test matters.
 */
namespace Headcount.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The 200-unit button covers 220..320 × 430..530 in pixels, so this is its centre and
    /// OffButton lies well below it.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 OffButton = new(270, 100);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]   // released away from the button
    [InlineData(false, true, 0)]   // not interactable
    public void A_press_and_release_on_an_interactable_button_clicks_it(bool interactable, bool releaseOnButton, int clicks)
    {
        var journal = new List<string>();
        var ui = Buttons(journal, out var button);
        button.Interactable = interactable;

        ui.Mouse(OnButton, held: false);
        ui.Mouse(OnButton, held: true);
        // The pointer moves in a frame of its own, still held, so the release that follows happens
        // without movement.
        ui.Mouse(releaseOnButton ? OnButton : OffButton, held: true);
        ui.Mouse(releaseOnButton ? OnButton : OffButton, held: false);

        Assert.Equal(clicks, journal.Count(e => e == "click"));
        // The "up" arrives even when the release is off the button, since it belongs to the
        // control that was pressed; a disabled button gets neither event.
        Assert.Equal(interactable ? ["down", "up"] : [], journal.Where(e => e != "click"));
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_clicks_the_button_once()
    {
        var journal = new List<string>();
        var ui = Buttons(journal, out _);

        // Press and release share one frame here, so comparing only the held state between frames
        // would miss the click.
        ui.Click(OnButton);
        // An idle frame over the button must not repeat the click, and the click beside it that
        // follows must add nothing.
        ui.Mouse(OnButton, held: false);
        ui.Click(OffButton);

        Assert.Equal(["down", "up", "click"], journal);
    }

    [Fact]
    public void A_click_in_one_frame_on_a_drag_surface_neither_drags_nor_leaves_the_pointer_down()
    {
        var journal = new List<string>();
        var ui = DragSurface(journal);

        ui.Click(new(100, 100));

        Assert.Equal(["down", "up"], journal);
        // A pointer left down would show as a drag in progress or a missing "up".
        Assert.False(ui.Scene.Find("Surface")!.GetComponent<UiDragSurface>()!.IsDragging);
    }

    [Fact]
    public void A_mouse_with_its_simulated_touch_clicks_once()
    {
        var journal = new List<string>();
        var ui = Buttons(journal, out _);

        // Each of these frames carries the mouse and a touch at the same point. Handled as two
        // separate pointers, they would enter each event twice.
        MouseWithTouch(ui, held: true, TouchPhase.Began);
        MouseWithTouch(ui, held: true, TouchPhase.Stationary);
        MouseWithTouch(ui, held: false, TouchPhase.Ended);
        // The touch is gone while the mouse stays over the button; this must not produce a second
        // click.
        ui.Mouse(OnButton, held: false);

        Assert.Equal(["down", "up", "click"], journal);
    }

    private static void MouseWithTouch(UiFixture ui, bool held, TouchPhase phase)
    {
        var input = ui.Scene.Input;
        // This comes first because a new frame drops the previous touches; the touch for this
        // frame has to be added after it.
        input.BeginFrame();
        input.MousePosition = OnButton;
        input.SetMouseButton(0, held);
        input.AddTouch(new Touch(0, OnButton, OnButton, Vector2.Zero, 1f / 60f, 1, phase, TouchType.Indirect));
        ui.Scene.Frame(1f / 60f);
    }

    [Fact]
    public void The_last_pressed_control_is_selected_before_its_listeners_run()
    {
        string? selectedInListener = null;
        // The listener below captures this variable before Load has returned. It reads it only on
        // a press, by which time it is assigned.
        UiFixture ui = null!;
        ui = UiFixture.Load(540, 960, s =>
        {
            var canvas = UiFixture.Canvas(s);
            var surface = canvas.Scene.CreateNode("Surface", canvas);
            surface.Tag = "UiDrag";
            surface.AddComponent<RectTransform>().Stretch();
            // A fully transparent image still takes hits, so the surface catches presses without
            // being seen.
            surface.AddComponent<UiImage>().Color = Rgba.Clear;
            surface.AddComponent<UiDragSurface>().PointerDown.AddListener(_ => selectedInListener = ui.Ui.Selected?.Tag);
            UiFixture.Centered(s, canvas, "Button", Vector2.Zero, new(200, 200)).Node.AddComponent<UiButton>();
        });

        ui.Mouse(OffButton, held: true);
        // The tag was read inside the listener, so it is right only if selection happens before
        // the listeners are called.
        Assert.Equal("UiDrag", selectedInListener);
        ui.Mouse(OffButton, held: false);
        // Letting go does not clear the selection; it stays until another control is pressed.
        Assert.Equal("UiDrag", ui.Ui.Selected?.Tag);

        ui.Mouse(OnButton, held: true);
        Assert.Equal("Button", ui.Ui.Selected?.Name);
    }

    [Theory]
    [InlineData(10, 9f, false)]
    [InlineData(10, 10f, true)]
    [InlineData(30, 29f, false)]   // the game raises the threshold on a dense screen
    [InlineData(30, 30f, true)]
    public void A_drag_starts_once_the_pointer_is_the_threshold_away_from_its_press(int threshold, float distance, bool starts)
    {
        var journal = new List<string>();
        var ui = DragSurface(journal);
        ui.Ui.DragThreshold = threshold;
        var start = new Vector2(200, 300);

        ui.Mouse(start, held: true);
        // The factors 0.6 and 0.8 make the straight-line distance equal to the given one: 10
        // becomes (6, 8). Neither axis reaches the threshold alone, so the test fails if the axes
        // are checked separately. Exactly the threshold is enough to start.
        ui.Mouse(start + new Vector2(distance * 0.6f, distance * 0.8f), held: true);

        Assert.Equal(starts ? ["down", "begin"] : ["down"], journal.Select(e => e.Split(' ')[0]));
    }

    [Fact]
    public void A_drag_reports_every_move_then_its_end_and_does_not_click()
    {
        var journal = new List<string>();
        var ui = DragSurface(journal);
        var clicked = false;
        // The button sits on the same node as the drag surface, so press and release hit the same
        // element and only the drag can suppress the click.
        ui.Scene.Find("Surface")!.AddComponent<UiButton>().OnClick.AddListener(() => clicked = true);

        ui.Mouse(new(100, 100), held: true);
        ui.Mouse(new(100, 120), held: true);   // 20 px: the drag starts here
        ui.Mouse(new(100, 120), held: true);   // no move, no drag event
        ui.Mouse(new(130, 120), held: true);
        ui.Mouse(new(130, 150), held: false); // moved and lifted in one frame

        // The 20 px that start the drag appear only as "begin", not as a "drag" as well. In the
        // last frame the movement is reported first, then "up", then "end".
        Assert.Equal(["down", "begin 100,120", "drag 130,120 d30,0", "drag 130,150 d0,30", "up", "end 130,150"], journal);
        Assert.False(clicked);
    }

    [Fact]
    public void A_finger_drags_like_the_mouse_and_a_vanished_finger_ends_its_drag()
    {
        var journal = new List<string>();
        var ui = DragSurface(journal);

        ui.Finger(2, new(100, 100), TouchPhase.Began);
        ui.Finger(2, new(100, 140), TouchPhase.Moved);
        // A frame without any touch: finger 2 disappears with no Ended phase, so the drag must
        // finish at its last known position.
        ui.Scene.Input.BeginFrame();
        ui.Scene.Frame(1f / 60f);

        Assert.Equal(["down", "begin 100,140", "up", "end 100,140"], journal);
    }

    [Fact]
    public void A_drag_whose_surface_is_hidden_by_the_press_carries_on_with_the_surface_beneath()
    {
        var journal = new List<string>();
        var ui = DragSurface(journal);
        var front = UiFixture.Canvas(ui.Scene, sortOrder: 1);
        ui.Scene.Build(() =>
        {
            var node = ui.Scene.CreateNode("Start", front);
            node.AddComponent<RectTransform>().Stretch();
            node.AddComponent<UiImage>();
            // The press hides its own canvas, so the element that was pressed is gone before the
            // drag can start.
            node.AddComponent<UiDragSurface>().PointerDown.AddListener(_ => front.SetActive(false));
        });

        ui.Mouse(new(100, 100), held: true);
        // Only 5 px from the press, too little to start; the next frame is 20 px away from it.
        ui.Mouse(new(100, 105), held: true);
        ui.Mouse(new(100, 120), held: true);
        ui.Mouse(new(130, 120), held: false);

        // The surface beneath was never pressed, so it gets neither "down" nor "up", only the drag
        // itself.
        Assert.Equal(["begin 100,120", "drag 130,120 d30,0", "end 130,120"], journal);
    }

    [Fact]
    public void A_button_looks_hovered_pressed_normal_or_disabled()
    {
        var ui = Buttons([], out var button);

        ui.Mouse(OnButton, held: false);
        Assert.Equal(ControlLook.Hovered, button.Look);
        ui.Mouse(OnButton, held: true);
        Assert.Equal(ControlLook.Pressed, button.Look);
        // The button is still held, but a pointer that has left it no longer makes it look
        // pressed.
        ui.Mouse(OffButton, held: true);
        Assert.Equal(ControlLook.Normal, button.Look);
        button.Interactable = false;
        // No frame runs after the change, so the look must follow Interactable at once.
        Assert.Equal(ControlLook.Disabled, button.Look);
    }

    private static UiFixture Buttons(List<string> journal, out UiButton button)
    {
        // A lambda cannot capture an out parameter, so the button goes through a local and is
        // copied out after loading.
        UiButton made = null!;
        var ui = UiFixture.Load(540, 960, s =>
        {
            made = UiFixture.Centered(s, UiFixture.Canvas(s), "Button", Vector2.Zero, new(200, 200)).Node.AddComponent<UiButton>();
            made.OnClick.AddListener(() => journal.Add("click"));
            made.PointerDown.AddListener(_ => journal.Add("down"));
            made.PointerUp.AddListener(_ => journal.Add("up"));
        });
        button = made;
        return ui;
    }

    private static UiFixture DragSurface(List<string> journal) => UiFixture.Load(540, 960, s =>
    {
        var node = s.CreateNode("Surface", UiFixture.Canvas(s));
        node.AddComponent<RectTransform>().Stretch();
        node.AddComponent<UiImage>();
        var surface = node.AddComponent<UiDragSurface>();
        surface.PointerDown.AddListener(_ => journal.Add("down"));
        surface.PointerUp.AddListener(_ => journal.Add("up"));
        // Positions and deltas are in screen pixels. A start is logged without a delta; "d" in the
        // drag entries marks the movement since the last reported position.
        surface.DragStarted.AddListener(p => journal.Add($"begin {p.Position.X},{p.Position.Y}"));
        surface.Dragged.AddListener(p => journal.Add($"drag {p.Position.X},{p.Position.Y} d{p.Delta.X},{p.Delta.Y}"));
        surface.DragEnded.AddListener(p => journal.Add($"end {p.Position.X},{p.Position.Y}"));
    });
}
