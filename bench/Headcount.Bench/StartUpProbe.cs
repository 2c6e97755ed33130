using System.Diagnostics;
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Bench;

/// <summary>
/// The game scene's load and first frame, headless, timed the first time in this process (code not
/// yet compiled, shared meshes not yet made) and then again: the difference is what a start pays for
/// compiling and first-time work rather than for building the level itself.
/// Run: <c>dotnet run -c Release --project bench/Headcount.Bench -- start-up [runs]</c>.
/// </summary>
internal static class StartUpProbe
{
    public static int Run(int runs)
    {
        for (var run = 1; run <= runs; run++)
        {
            var start = Stopwatch.GetTimestamp();
            var scene = new Scene(GameScene.Build, Platform.ForTests());
            scene.Load();
            var loaded = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            scene.Frame(1f / 60f);
            var framed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Console.WriteLine($"load {run}: {loaded:0.0} ms, with the first frame {framed:0.0} ms");
        }
        return 0;
    }
}
