namespace Headcount.Engine;

public sealed partial class InputState
{
    private const float StillSquared = 0.01f;
    private readonly List<Touch> fingers = new();
    private readonly List<Touch> touches = new();
    private bool touchesStale = true;

    /// <summary>True when the device has a real touch screen. Either way, a frame with no finger on
    /// the screen has the mouse's touch in <see cref="Touches"/>.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>The touches of this frame: the fingers fed, or when there are none, the one touch the
    /// mouse's primary button stands in for (finger 0, <see cref="TouchType.Indirect"/>): began in the
    /// frame the button goes down, moved or stationary while it is held, ended in the frame it comes
    /// up. A press and release between two frames gives both, began then ended, in one frame. The UI
    /// and the game read this same touch.</summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (touchesStale) Refresh();
            return touches;
        }
    }

    /// <summary>How many touches this frame has.</summary>
    public int TouchCount => Touches.Count;

    /// <summary>The touch at <paramref name="index"/> of this frame.</summary>
    public Touch GetTouch(int index) => Touches[index];

    /// <summary>Adds a finger's touch to this frame.</summary>
    public void AddTouch(Touch touch)
    {
        fingers.Add(touch);
        touchesStale = true;
    }

    private void Refresh()
    {
        touchesStale = false;
        touches.Clear();
        touches.AddRange(fingers);
        if (fingers.Count > 0) return;
        var delta = mousePosition - mouseWasAt;
        if (mouseTapped[0] && !mouseWasHeld[0])
        {
            touches.Add(MouseTouch(TouchPhase.Began, delta));
            if (!mouseHeld[0]) touches.Add(MouseTouch(TouchPhase.Ended, Vector2.Zero));
        }
        else if (GetMouseButtonDown(0)) touches.Add(MouseTouch(TouchPhase.Began, delta));
        else if (mouseHeld[0]) touches.Add(MouseTouch(delta.LengthSquared() < StillSquared ? TouchPhase.Stationary : TouchPhase.Moved, delta));
        else if (GetMouseButtonUp(0)) touches.Add(MouseTouch(TouchPhase.Ended, delta));
    }

    private Touch MouseTouch(TouchPhase phase, Vector2 delta) =>
        new(0, mousePosition, mousePosition, delta, DeltaTime, 1, phase, TouchType.Indirect);
}
