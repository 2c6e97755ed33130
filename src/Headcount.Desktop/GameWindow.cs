using Headcount.Desktop.Ui;
using Raylib_cs;

namespace Headcount.Desktop;

/// <summary>The native window: runs the scene's frame loop until the window is closed.</summary>
internal static class GameWindow
{
    private static readonly Color Sky = new(120, 190, 255, 255);

    public static int Run(GameSession session, GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Headcount");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Headcount could not open its window.");
            return 1;
        }
        // Esc belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            using var ui = WindowInterface.Open(session);
            Action draw = () => Draw(ui);
            var time = session.Platform.Time;
            var frame = 0;
            while (!Raylib.WindowShouldClose() && !ui.QuitRequested && (options.Frames is not { } limit || frame < limit))
            {
                Raylib.SetTargetFPS(time.TargetFrameRate > 0 ? time.TargetFrameRate : 0);
                ui.BeforeFrame();
                session.Scene.Frame(Raylib.GetFrameTime(), draw);
                frame++;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Draw(WindowInterface ui)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        ui.DrawUi();
        Raylib.EndDrawing();
    }
}
