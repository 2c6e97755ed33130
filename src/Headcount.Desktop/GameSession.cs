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

    /// <summary>The folder for stored progress, the log and analytics.</summary>
    public static string DataFolderOf(GameOptions options) => Path.GetFullPath(options.DataDir ?? DataFolder.Default());

    /// <summary>Why the data folder cannot be used, as the line to show the player, or null when it is
    /// ready (created if it was missing).</summary>
    public static string? WhyDataFolderUnusable(GameOptions options)
    {
        var folder = DataFolderOf(options);
        return DataFolder.TryCreate(folder, out var problem) ? null : $"Headcount cannot use the data folder {folder}: {problem}";
    }

    public static GameSession Open(GameOptions options)
    {
        var folder = DataFolderOf(options);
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
