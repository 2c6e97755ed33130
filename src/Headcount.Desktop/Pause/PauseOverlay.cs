using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;

namespace Headcount.Desktop.Pause;

/// <summary>
/// The pause overlay Esc brings up over the game: resume, the sound and vibration switches, and quit.
/// While it is up the game's time stands still (time scale 0); closing it gives back the time scale
/// the game had. It is a canvas of the engine's UI on top of every other one, so it draws and takes
/// clicks like the game's screens and blocks the pointer from reaching them. The switches go through
/// the game's audio front when the scene has one. A scene reload while it is up builds it again in
/// the new scene, still paused; resume then gives the new level its normal speed.
/// </summary>
internal sealed class PauseOverlay(Scene scene)
{
    public const int SortOrder = 10_000;

    private static readonly Rgba Panel = new(0.24f, 0.2f, 0.48f);
    private static readonly Rgba Green = new(0.3f, 0.78f, 0.34f);
    private static readonly Rgba Red = new(0.93f, 0.3f, 0.3f);
    private static readonly Rgba SwitchOn = new(0.22f, 0.6f, 1f);
    private static readonly Rgba SwitchOff = new(0.55f, 0.55f, 0.62f);

    private Node? root;
    private int builtForLoad;
    private float resumeTimeScale = 1f;
    private UiImage? soundButton, soundIcon, vibrationButton, vibrationIcon;

    /// <summary>True while the overlay is up.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True once the player chose quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Before each frame, after input is fed: Esc opens or closes the overlay.</summary>
    public void Step()
    {
        if (IsOpen && builtForLoad != scene.LoadCount) Reopen();
        if (scene.Input.GetKeyDown(Key.Escape))
        {
            if (IsOpen) Close(); else Open();
        }
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        resumeTimeScale = scene.Time.TimeScale;
        scene.Time.TimeScale = 0f;
        Build();
    }

    // A new load starts at normal speed: that is what resume gives back, and the game stays still meanwhile.
    private void Reopen()
    {
        resumeTimeScale = scene.Time.TimeScale;
        scene.Time.TimeScale = 0f;
        Build();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (root is { IsDestroyed: false }) scene.Destroy(root);
        root = null;
        scene.Time.TimeScale = resumeTimeScale;
    }

    // The game's audio front owns the switches while it is in the scene (it also mutes its sources);
    // without one, the stored switch is flipped directly.
    private void ToggleSound()
    {
        if (GameAudio() is { } audio) audio.SetMusicOnOff();
        else PlayerSwitches.Toggle(scene.Store, PlayerSwitches.SoundKey);
        ShowSwitches();
    }

    private void ToggleVibration()
    {
        if (GameAudio() is { } audio) audio.SetVibrateOnOff();
        else PlayerSwitches.Toggle(scene.Store, PlayerSwitches.VibrationKey);
        ShowSwitches();
    }

    private AudioManager? GameAudio() => AudioManager.instance is { IsDestroyed: false } audio && audio.Scene == scene ? audio : null;

    private void ShowSwitches()
    {
        var sound = PlayerSwitches.IsOn(scene.Store, PlayerSwitches.SoundKey);
        var vibration = PlayerSwitches.IsOn(scene.Store, PlayerSwitches.VibrationKey);
        soundButton!.Color = sound ? SwitchOn : SwitchOff;
        soundIcon!.Shape = sound ? UiShape.Sound : UiShape.SoundOff;
        vibrationButton!.Color = vibration ? SwitchOn : SwitchOff;
        vibrationIcon!.Shape = vibration ? UiShape.Vibration : UiShape.VibrationOff;
    }

    private void Build()
    {
        builtForLoad = scene.LoadCount;
        scene.Build(() =>
        {
            root = scene.CreateNode("Pause Overlay");
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            var dim = Element(root, "Dim", Vector2.Zero, Vector2.Zero);
            dim.GetComponent<RectTransform>()!.Stretch();
            Image(dim, UiShape.Rectangle, new Rgba(0.05f, 0.03f, 0.12f, 0.6f));

            var panel = Element(root, "Panel", Vector2.Zero, new Vector2(820, 1060));
            Image(panel, UiShape.RoundedRectangle, Panel).CornerRadius = 64f;
            Label(Element(panel, "Title", new Vector2(0, 380), new Vector2(760, 140)), "PAUSED", 110f);

            var resume = Button(panel, "Resume", new Vector2(0, 160), new Vector2(620, 170), Green, Close);
            Image(Element(resume, "Icon", new Vector2(-210, 0), new Vector2(110, 110)), UiShape.PlayArrow, Rgba.White);
            Label(Element(resume, "Text", new Vector2(50, 0), new Vector2(420, 150)), "RESUME", 76f);

            var sound = Button(panel, "Sound", new Vector2(-150, -110), new Vector2(230, 230), SwitchOn, ToggleSound);
            soundButton = sound.GetComponent<UiImage>();
            soundIcon = Image(Element(sound, "Icon", Vector2.Zero, new Vector2(170, 170)), UiShape.Sound, Rgba.White);
            Label(Element(panel, "Sound Caption", new Vector2(-150, -265), new Vector2(300, 60)), "SOUND", 44f);

            var vibration = Button(panel, "Vibration", new Vector2(150, -110), new Vector2(230, 230), SwitchOn, ToggleVibration);
            vibrationButton = vibration.GetComponent<UiImage>();
            vibrationIcon = Image(Element(vibration, "Icon", Vector2.Zero, new Vector2(170, 170)), UiShape.Vibration, Rgba.White);
            Label(Element(panel, "Vibration Caption", new Vector2(150, -265), new Vector2(300, 60)), "VIBRATION", 44f);

            var quit = Button(panel, "Quit", new Vector2(0, -410), new Vector2(620, 150), Red, () => QuitRequested = true);
            Label(Element(quit, "Text", Vector2.Zero, new Vector2(560, 140)), "QUIT", 70f);
        });
        ShowSwitches();
    }

    private Node Element(Node parent, string name, Vector2 position, Vector2 size) =>
        UiElements.Place(scene, name, parent, UiElements.Centre, position, size).Node;

    private Node Button(Node parent, string name, Vector2 position, Vector2 size, Rgba color, Action click)
    {
        var node = Element(parent, name, position, size);
        Image(node, UiShape.RoundedRectangle, color).CornerRadius = 48f;
        node.AddComponent<UiButton>().OnClick.AddListener(click);
        return node;
    }

    private static UiImage Image(Node node, UiShape shape, Rgba color) => UiElements.Image(node, color, shape);

    private static void Label(Node node, string text, float size) => UiElements.Label(node, text, size);
}
