using Headcount.Desktop.Rendering;
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Desktop;

/// <summary>The platform and the game scene for one run of the program.</summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "headcount.log";
    private volatile bool closeRequested;

    private GameSession(Platform platform, Scene scene, AutoplayRun? autoplay)
    {
        Platform = platform;
        Scene = scene;
        Autoplay = autoplay;
    }

    public Platform Platform { get; }
    public Scene Scene { get; }

    /// <summary>True once something outside the window (a termination signal) asked the game to close;
    /// the frame loops end as they do for the window's close button.</summary>
    public bool CloseRequested => closeRequested;

    /// <summary>Asks the frame loop to end after its current frame; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>The folder for stored progress, the log and analytics; the caller has made sure there
    /// is one (a home, or --data-dir).</summary>
    public static string DataFolderOf(GameOptions options) => Path.GetFullPath(options.DataDir ?? DataFolder.Default()!);

    /// <summary>Why the data folder cannot be used, as the line to show the player, or null when it is
    /// ready (created if it was missing).</summary>
    public static string? WhyDataFolderUnusable(GameOptions options)
    {
        var folder = DataFolderOf(options);
        return DataFolder.TryCreate(folder, out var problem) ? null : $"Headcount cannot use the data folder {folder}: {problem}";
    }

    /// <summary>Opens the data folder's store, log and analytics and makes the scene; the scene is
    /// built by <see cref="Scene.Load"/>.</summary>
    /// <summary>The built-in player, when <c>--autoplay</c> asked for it.</summary>
    public AutoplayRun? Autoplay { get; }

    public static GameSession Open(GameOptions options)
    {
        var folder = DataFolderOf(options);
        var log = new DebugLog(Console.Error, Path.Combine(folder, LogFileName));
        var store = ProgressStore.Open(folder, log);
        var platform = new Platform(store, log, options.Seed) { ProbeAddress = options.ProbeUrl, Analytics = new LocalAnalytics(folder, log) };
        var builder = options.TestScene is { } name ? TestScenes.Builder(name) : GameScene.Build;
        var scene = new Scene(builder, platform);
        var autoplay = options.Autoplay ? new AutoplayRun(scene, options.Levels, Console.Out) : null;
        return new GameSession(platform, scene, autoplay);
    }

    public void Dispose()
    {
        Platform.Store.Flush();
        Platform.Log.Dispose();
    }
}
