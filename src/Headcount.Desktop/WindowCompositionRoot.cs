using Headcount.Desktop.Input;
using Headcount.Desktop.Sound;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop;

/// <summary>
/// The desktop's composition root for one open window: it makes and wires what the player touches,
/// sees over the 3D view and hears — input fed before each frame (Esc and the window's focus
/// included, which the game's pause screen listens to), the UI drawn after the 3D scene, and the
/// synthesised sounds. <see cref="GameWindow"/> holds one; open it after the window and dispose it
/// before the window closes (fonts and sounds live on the GPU and the audio device).
/// </summary>
internal sealed class WindowCompositionRoot : IDisposable
{
    private readonly GameSession session;
    private readonly DesktopInput input = new();
    private readonly UiFont font;
    private readonly UiPainter painter;
    private readonly SoundPlayer sound;
    private bool pointingHand;

    private WindowCompositionRoot(GameSession session, Task<FontReady> fontReady)
    {
        this.session = session;
        font = new UiFont(session.Platform.Log, fontReady.GetAwaiter().GetResult());
        painter = new UiPainter(font);
        session.Platform.TextMeasure = painter.Measure;
        sound = SoundPlayer.Start(session.Platform);
    }

    /// <summary>The font the UI draws in, shared with the world's texts so the game speaks in one face.</summary>
    public UiFont Font => font;

    /// <summary>Opens the UI of <paramref name="session"/>'s window, in the font being chosen
    /// meanwhile (<see cref="FontReady.InBackground"/>).</summary>
    public static WindowCompositionRoot Open(GameSession session, Task<FontReady> fontReady) => new(session, fontReady);

    /// <summary>Before the frame: reads the devices into the engine's input and lets F11 switch full
    /// screen.</summary>
    public void BeforeFrame()
    {
        input.Feed(session.Platform.Input);
        if (session.Platform.Input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Inside the frame's drawing, after the 3D scene: every canvas, bottom first.</summary>
    public void DrawUi()
    {
        painter.Draw(session.Scene);
        ShowCursor();
    }

    // Over a button the mouse becomes a pointing hand, as a desktop player expects of something clickable.
    private void ShowCursor()
    {
        var overButton = session.Scene.FindSystem<UiSystem>()?.Hovered is UiButton;
        if (overButton == pointingHand) return;
        pointingHand = overButton;
        Raylib.SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Dispose()
    {
        session.Platform.TextMeasure = ApproximateTextMeasure.Instance;
        input.Dispose();
        sound.Dispose();
        font.Dispose();
    }
}
