using Headcount.Desktop.Icon;
using Headcount.Desktop.Rendering;
using Headcount.Desktop.Ui;
using Raylib_cs;

namespace Headcount.Desktop;

/// <summary>
/// The native window: runs the scene's frame loop until the window is closed (or a termination signal
/// asks for it), the player quits, or the asked-for frames have run (or the built-in player its
/// levels). Each frame: window keys, the devices into the engine's input (then the built-in player's
/// pointer over them), then
/// the scene's frame, whose draw step paints the 3D view, the UI over it and, when asked, saves the
/// screenshot.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly GameSession session;
    private readonly GameOptions options;
    private readonly WindowMemory memory;
    private readonly WindowCompositionRoot ui;
    private readonly SceneRenderer renderer;
    private readonly FrameReport? report;
    private readonly LoadCollector collector;
    private readonly Action draw;
    private int appliedFrameRate = int.MinValue;
    private bool screenshotDue;
    private string? dumpDue;
    // Whether this frame goes into the frame report.
    private bool measured = true;

    private readonly StartUpTimes? startUp;

    private GameWindow(GameSession session, GameOptions options, WindowMemory memory, Task<FontReady> fontReady, StartUpTimes? startUp)
    {
        this.session = session;
        this.options = options;
        this.memory = memory;
        this.startUp = startUp;
        ui = WindowCompositionRoot.Open(session, fontReady);
        startUp?.Mark("screens and fonts");
        renderer = new SceneRenderer(new WorldTextPainter(ui.Font));
        report = options.FrameReport ? new FrameReport() : null;
        collector = new LoadCollector(session.Scene);
        draw = Draw;
    }

    public static int Run(GameSession session, GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var memory = WindowMemory.For(session, options);
        var (width, height) = memory.StartSize;
        // The icon and the font need no window: they are made while it opens.
        var icons = GameIcon.PaintInBackground();
        var font = FontReady.InBackground(session.Folder);
        Raylib.InitWindow(width, height, "Headcount");
        var startUp = options.FrameReport ? new StartUpTimes() : null;
        startUp?.Mark("runtime, session and window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Headcount could not open its window; {DisplayCheck.VirtualDisplayHint}");
            return 1;
        }
        ShowIcon(icons, session.Platform.Log);
        // Esc belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            memory.Restore();
            using var window = new GameWindow(session, options, memory, font, startUp);
            var exitCode = window.Loop();
            memory.TrackNow();
            memory.Keep();
            return exitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A window without its icon is still the game: a fault in painting it is logged, never fatal.
    private static void ShowIcon(Task<IconImage[]> icons, Engine.DebugLog log)
    {
        try { GameIcon.SetOnWindow(icons.GetAwaiter().GetResult()); }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Write($"The window icon could not be painted ({error.Message}); the window shows the system's.");
        }
    }

    private int Loop()
    {
        var limit = options.FrameLimit;
        var frame = 0;
        var autoplay = session.Autoplay;
        FrameReportHold? hold = null;
        var started = false;
        while (!Raylib.WindowShouldClose() && !session.CloseRequested && !session.Platform.QuitRequested && (limit is not { } last || frame < last) && autoplay?.Done != true)
        {
            measured = hold?.Holding != true;
            if (measured) report?.BeginFrame();
            ApplyFrameCap();
            ui.BeforeFrame();
            memory.Track();
            autoplay?.Feed(session.Platform.Input);
            if (measured) frame++;
            screenshotDue = options.Screenshot != null && frame == limit;
            dumpDue = options.DumpFrames.Contains(frame) ? Path.Combine(session.Folder ?? ".", $"frame-{frame}.draws") : null;
            var delta = options.FixedFrameTime ? HeadlessRunner.FrameDelta : Raylib.GetFrameTime();
            if (!session.BeforeFrame(ref delta)) break;
            memory.FollowReplay(session.Platform.Input);
            session.Scene.Frame(delta, draw);
            // A collection after the frame holds up the next just as one inside it would: it is timed with it.
            var building = collector.AfterFrame();
            if (measured) report?.EndFrame(renderer.LastFrame.Drawn);
            if (building && measured) report?.BuiltLevel();
            // The scene is built in its first frame; a test scene may hold the report until its moment.
            if (!started && report != null)
            {
                hold = session.Scene.FindComponent<FrameReportHold>();
                startUp?.Mark($"first frame ({report.LastDrawMs:0} ms of it drawing)");
            }
            started = true;
            if (!session.AfterFrame()) break;
        }
        if (report != null)
        {
            var (drawn, culled, _) = renderer.LastFrame;
            Console.WriteLine(report.Summary($"last frame {drawn.Calls} draw calls, {drawn.Instances} instances, {drawn.Triangles} triangles, {culled} culled"));
            Console.WriteLine(startUp);
            foreach (var moment in report.Moments()) Console.WriteLine(moment);
        }
        return session.Finish();
    }

    private void ApplyFrameCap()
    {
        // The probe measures the work of a frame, so it runs uncapped.
        var rate = report != null ? 0 : Math.Max(0, session.Platform.Time.TargetFrameRate);
        if (rate == appliedFrameRate) return;
        Raylib.SetTargetFPS(rate);
        appliedFrameRate = rate;
    }

    private void Draw()
    {
        if (measured) report?.BeginDraw();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(session.Scene, dumpDue);
        if (dumpDue != null) Console.WriteLine($"frame dumped to {Path.GetFullPath(dumpDue)}");
        if (measured) report?.Lap(FrameReport.Part.View, renderer.LastFrame.SortOutMs);
        ui.DrawUi();
        if (screenshotDue) Screenshot.Save(options.Screenshot!);
        if (measured) report?.Lap(FrameReport.Part.Ui);
        Raylib.EndDrawing();
        if (measured) report?.EndDraw();
    }

    public void Dispose()
    {
        renderer.Dispose();
        ui.Dispose();
    }
}
