using System.Diagnostics;
using Raylib_cs;

namespace Headcount.Desktop;

/// <summary>
/// The window remembering itself between starts: it opens at the size, place and full-screen state it
/// was last closed in (<see cref="WindowSettings"/>, kept in the session's <see cref="SettingsFile"/>),
/// unless the command line says otherwise, and a game played until the player closes it keeps how the
/// window then was. Runs that script the window (a frame count, a screenshot, a replay, a test scene)
/// read the settings but leave the window's as they were.
/// </summary>
internal sealed class WindowMemory
{
    private readonly GameSession session;
    private readonly GameOptions options;
    // Asking where the window is costs a round trip to the display's server, too dear for every
    // frame: it is asked when the window was resized and otherwise a few times a second.
    private static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(0.25);

    private readonly WindowSettings? saved;
    private WindowSettings now;
    private long lookedAt;

    private WindowMemory(GameSession session, GameOptions options)
    {
        this.session = session;
        this.options = options;
        if (options.TestScene == null) saved = session.Settings?.Window;
        // A replay's screens are laid out for the recorded window, so it opens at that size, windowed.
        var (width, height) = options.Replay?.FirstScreenSize ?? (saved?.Width ?? GameOptions.DefaultWidth, saved?.Height ?? GameOptions.DefaultHeight);
        var fullscreen = options.Fullscreen || (options.Replay == null && saved?.Fullscreen == true);
        now = new WindowSettings(options.Width ?? width, options.Height ?? height, saved?.X, saved?.Y, fullscreen);
    }

    public static WindowMemory For(GameSession session, GameOptions options) => new(session, options);

    /// <summary>The size to open the window at: the command line's, else the last one kept, else the default.</summary>
    public (int Width, int Height) StartSize => (now.Width, now.Height);

    /// <summary>Right after the window opens: back to its place (when that is still on a monitor) and
    /// into full screen if it was.</summary>
    public void Restore()
    {
        if (now is { X: { } x, Y: { } y } && OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (now.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Every frame: notes the windowed size and place, which full screen hides; the place is
    /// read again when the window was resized and at least every quarter of a second.</summary>
    public void Track()
    {
        if (!Raylib.IsWindowResized() && Stopwatch.GetElapsedTime(lookedAt) < LookEvery) return;
        TrackNow();
    }

    /// <summary>Notes the windowed size and place at once: as the game ends, before <see cref="Keep"/>.</summary>
    public void TrackNow()
    {
        lookedAt = Stopwatch.GetTimestamp();
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullscreen)
        {
            if (!now.Fullscreen) now = now with { Fullscreen = true };
            return;
        }
        var position = Raylib.GetWindowPosition();
        var (width, height, x, y) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        if (now.Fullscreen || width != now.Width || height != now.Height || x != now.X || y != now.Y)
            now = new WindowSettings(width, height, x, y, Fullscreen: false);
    }

    /// <summary>During a replay, after the frame's recorded input: the window takes the size the
    /// recorded one had, so the screens are drawn as they were laid out.</summary>
    public void FollowReplay(Engine.InputState input)
    {
        if (options.Replay == null || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        if (input.ScreenWidth != Raylib.GetScreenWidth() || input.ScreenHeight != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(input.ScreenWidth, input.ScreenHeight);
    }

    /// <summary>As the window closes: keeps how it is, for a game the player played until closing it.</summary>
    public void Keep()
    {
        if (session.Settings is not { } settings || options.FrameLimit != null || options.Replay != null || options.TestScene != null) return;
        if (!CommandLine.IsWindowSize(now.Width) || !CommandLine.IsWindowSize(now.Height)) return;
        settings.KeepWindow(now);
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            if (x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetMonitorWidth(monitor) && y < corner.Y + Raylib.GetMonitorHeight(monitor)) return true;
        }
        return false;
    }
}
