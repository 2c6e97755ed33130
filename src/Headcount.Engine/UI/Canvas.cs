namespace Headcount.Engine;

/// <summary>
/// The root of a screen of UI. Canvases draw in <see cref="SortOrder"/>, higher on top (equal orders in
/// the order they were enabled), and the topmost is hit first. A canvas covers the whole screen and lays
/// its elements out in reference units: the 1080×1920 reference is scaled to fit the window by
/// whichever side is shorter relative to it, so every authored element stays on screen and the
/// longer side of the window simply gets more units.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The resolution the screen is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Drawing order among canvases; higher draws on top and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>How far in front of the camera the canvas is thought to stand, in world units, when
    /// a point of it is turned into a point of the world.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per reference unit for the current screen size.</summary>
    public float ScaleFactor => ScaleFor(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight);

    /// <summary>The canvas's whole rectangle for the current screen size.</summary>
    public UiPlacement Placement => PlacementFor(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight);

    /// <summary>True for a screen that keeps the keys and the gamepad to itself while it shows, as a
    /// dialog does: buttons of the canvases below it cannot be focused.</summary>
    public bool HoldsFocus { get; set; }

    internal int EnableSequence { get; set; }

    /// <summary>Screen pixels per reference unit on a screen of the given size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Max(0f, MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y));

    /// <summary>A canvas's whole rectangle on a screen of the given size.</summary>
    public static UiPlacement PlacementFor(int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        var size = scale > 0f ? new Vector2(screenWidth, screenHeight) / scale : ReferenceResolution;
        return new UiPlacement(Vector2.Zero, size, new Vector2(scale));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<UiSystem>().AddCanvas(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.FindSystem<UiSystem>()?.RemoveCanvas(this);
}
