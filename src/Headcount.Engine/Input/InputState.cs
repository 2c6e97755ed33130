namespace Headcount.Engine;

/// <summary>
/// This frame's input: touches, the mouse, keys and named virtual buttons, plus the screen they live
/// on. The desktop (or a test) feeds it before each frame: <see cref="BeginFrame"/>, then the setters;
/// "pressed this frame" and "released this frame" come from comparing with the previous frame.
/// Screen positions have their origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly List<Touch> touches = new();
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseWasHeld = new bool[MouseButtons];
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysWereHeld = new();
    private readonly HashSet<string> buttonsHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttonsWereHeld = new(StringComparer.Ordinal);

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Dots per inch of the screen (the monitor's scale × 96 on the desktop).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The mouse pointer in screen pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>True when a mouse is there at all.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>True when the device has a real touch screen. Without one, the desktop still feeds a
    /// touch simulated from the mouse (finger 0, <see cref="TouchType.Indirect"/>) into <see cref="Touches"/>.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>How many touches this frame has.</summary>
    public int TouchCount => touches.Count;

    /// <summary>The touch at <paramref name="index"/> of this frame.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Starts a new frame of input: this frame's held states become last frame's and the
    /// touches are cleared, ready to be fed again.</summary>
    public void BeginFrame()
    {
        Array.Copy(mouseHeld, mouseWasHeld, MouseButtons);
        keysWereHeld.Clear();
        keysWereHeld.UnionWith(keysHeld);
        buttonsWereHeld.Clear();
        buttonsWereHeld.UnionWith(buttonsHeld);
        touches.Clear();
    }

    /// <summary>Adds a touch to this frame.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Sets whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public void SetMouseButton(int button, bool held) => mouseHeld[button] = held;

    /// <summary>Sets whether <paramref name="key"/> is held.</summary>
    public void SetKey(Key key, bool held)
    {
        if (held) keysHeld.Add(key); else keysHeld.Remove(key);
    }

    /// <summary>Sets whether the named virtual button is held.</summary>
    public void SetButton(string name, bool held)
    {
        if (held) buttonsHeld.Add(name); else buttonsHeld.Remove(name);
    }

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(int button) => mouseHeld[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => mouseHeld[button] && !mouseWasHeld[button];

    /// <summary>True in the frame the mouse button came up.</summary>
    public bool GetMouseButtonUp(int button) => !mouseHeld[button] && mouseWasHeld[button];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => keysHeld.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => keysHeld.Contains(key) && !keysWereHeld.Contains(key);

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => !keysHeld.Contains(key) && keysWereHeld.Contains(key);

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => buttonsHeld.Contains(name);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => buttonsHeld.Contains(name) && !buttonsWereHeld.Contains(name);

    /// <summary>True in the frame the named button came up.</summary>
    public bool GetButtonUp(string name) => !buttonsHeld.Contains(name) && buttonsWereHeld.Contains(name);
}
