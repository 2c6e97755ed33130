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
            var time = session.Platform.Time;
            var frame = 0;
            while (!Raylib.WindowShouldClose() && (options.Frames is not { } limit || frame < limit))
            {
                Raylib.SetTargetFPS(time.TargetFrameRate > 0 ? time.TargetFrameRate : 0);
                session.Scene.Frame(Raylib.GetFrameTime(), Draw);
                frame++;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.EndDrawing();
    }
}
