namespace Headcount.Engine;

/// <summary>
/// This frame's input: touches, the mouse, keys, the gamepad and named virtual buttons, plus the screen they live
/// on. The desktop (or a test) feeds it before each frame: <see cref="BeginFrame"/>, then the setters;
/// "pressed this frame" and "released this frame" come from comparing with the previous frame, or
/// from a press and release that both fell between two frames (<see cref="PressAndReleaseMouseButton"/>,
/// <see cref="PressAndReleaseKey"/>), which counts as both. Screen positions have their origin at the
/// bottom left, y up.
/// </summary>
public sealed partial class InputState
{
    private const int MouseButtons = 3;
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseWasHeld = new bool[MouseButtons];
    private readonly bool[] mouseTapped = new bool[MouseButtons];
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysWereHeld = new();
    private readonly HashSet<Key> keysTapped = new();
    private readonly HashSet<string> buttonsHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttonsWereHeld = new(StringComparer.Ordinal);
    private Vector2 mousePosition;
    private Vector2 mouseWasAt;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Dots per inch of the screen (the monitor's scale × 96 on the desktop).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Seconds since the previous frame's input, as the feeder measured them; the touches
    /// carry it.</summary>
    public float DeltaTime { get; set; }

    /// <summary>The mouse pointer in screen pixels.</summary>
    public Vector2 MousePosition
    {
        get => mousePosition;
        set
        {
            mousePosition = value;
            touchesStale = true;
        }
    }

    /// <summary>True when a mouse is there at all.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>True while the game's window has the focus; the game pauses when it loses it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Starts a new frame of input: this frame's held states become last frame's and the
    /// touches are cleared, ready to be fed again.</summary>
    public void BeginFrame()
    {
        Array.Copy(mouseHeld, mouseWasHeld, MouseButtons);
        Array.Clear(mouseTapped);
        mouseWasAt = mousePosition;
        keysWereHeld.Clear();
        keysWereHeld.UnionWith(keysHeld);
        keysTapped.Clear();
        buttonsWereHeld.Clear();
        buttonsWereHeld.UnionWith(buttonsHeld);
        fingers.Clear();
        touchesStale = true;
        BeginGamepadFrame();
        BeginTypingFrame();
    }

    /// <summary>Sets whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public void SetMouseButton(int button, bool held)
    {
        mouseHeld[button] = held;
        touchesStale = true;
    }

    /// <summary>Mouse button <paramref name="button"/> went down and came up again since the previous
    /// frame (a quick click or a touchpad tap): this frame it is both pressed and released.</summary>
    public void PressAndReleaseMouseButton(int button)
    {
        mouseTapped[button] = true;
        touchesStale = true;
    }

    /// <summary>Sets whether <paramref name="key"/> is held.</summary>
    public void SetKey(Key key, bool held)
    {
        if (held) keysHeld.Add(key); else keysHeld.Remove(key);
    }

    /// <summary><paramref name="key"/> went down and came up again since the previous frame: this
    /// frame it is both pressed and released.</summary>
    public void PressAndReleaseKey(Key key) => keysTapped.Add(key);

    /// <summary>Sets whether the named virtual button is held.</summary>
    public void SetButton(string name, bool held)
    {
        if (held) buttonsHeld.Add(name); else buttonsHeld.Remove(name);
    }

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(int button) => mouseHeld[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => (mouseHeld[button] && !mouseWasHeld[button]) || mouseTapped[button];

    /// <summary>True in the frame the mouse button came up.</summary>
    public bool GetMouseButtonUp(int button) => (!mouseHeld[button] && mouseWasHeld[button]) || mouseTapped[button];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => keysHeld.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => (keysHeld.Contains(key) && !keysWereHeld.Contains(key)) || keysTapped.Contains(key);

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => (!keysHeld.Contains(key) && keysWereHeld.Contains(key)) || keysTapped.Contains(key);

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => buttonsHeld.Contains(name);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => buttonsHeld.Contains(name) && !buttonsWereHeld.Contains(name);

    /// <summary>True in the frame the named button came up.</summary>
    public bool GetButtonUp(string name) => !buttonsHeld.Contains(name) && buttonsWereHeld.Contains(name);
}
