using Headcount.Desktop.Rendering;
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Desktop;

/// <summary>The platform and the loaded game scene for one run of the program.</summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "headcount.log";

    private GameSession(Platform platform, Scene scene)
    {
        Platform = platform;
        Scene = scene;
    }

    public Platform Platform { get; }
    public Scene Scene { get; }

    public static GameSession Open(GameOptions options)
    {
        var folder = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        var log = new DebugLog(Console.Error, Path.Combine(folder, LogFileName));
        var store = ProgressStore.Open(folder, log);
        var platform = new Platform(store, log, options.Seed) { ProbeAddress = options.ProbeUrl, Analytics = new LocalAnalytics(folder, log) };
        var builder = options.TestScene is { } name ? TestScenes.Builder(name) : GameScene.Build;
        var scene = new Scene(builder, platform);
        scene.Load();
        return new GameSession(platform, scene);
    }

    public void Dispose()
    {
        Platform.Store.Flush();
        Platform.Log.Dispose();
    }
}
