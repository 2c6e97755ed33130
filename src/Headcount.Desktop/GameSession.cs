using Headcount.Desktop.Recording;
using Headcount.Desktop.Rendering;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop;

/// <summary>The platform and the game scene for one run of the program.</summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "headcount.log";
    private volatile bool closeRequested;

    private readonly IFrameTape? tape;

    private GameSession(string? dataFolder, SettingsFile? settings, Platform platform, Scene scene, AutoplayRun? autoplay, IFrameTape? tape)
    {
        Folder = dataFolder;
        Settings = settings;
        Platform = platform;
        Scene = scene;
        Autoplay = autoplay;
        this.tape = tape;
    }

    /// <summary>The folder of stored progress, the log and the window's settings; null for a replay
    /// that keeps everything in memory.</summary>
    public string? Folder { get; }

    /// <summary>The window's settings and the player's options kept in the folder; null without one.</summary>
    public SettingsFile? Settings { get; }

    public Platform Platform { get; }
    public Scene Scene { get; }

    /// <summary>True once something outside the window (a termination signal) asked the game to close;
    /// the frame loops end as they do for the window's close button.</summary>
    public bool CloseRequested => closeRequested;

    /// <summary>Asks the frame loop to end after its current frame; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>True for a replay without --data-dir: it starts from the recording's progress and
    /// keeps what it stores in memory, so the player's own progress is never touched.</summary>
    public static bool KeepsProgressInMemory(GameOptions options) => options.ReplayFile != null && options.DataDir == null;

    /// <summary>The folder for stored progress, the log and analytics; the caller has made sure there
    /// is one (a home, or --data-dir).</summary>
    public static string DataFolderOf(GameOptions options) => Path.GetFullPath(options.DataDir ?? DataFolder.Default()!);

    /// <summary>Why the data folder cannot be used (it cannot be made, another game is using it, a file
    /// the game appends to is no file), as
    /// the line to show the player, or null when it is ready: created if it was missing, and locked
    /// for this game in <paramref name="held"/> (none when the folder cannot be written at all).</summary>
    public static string? WhyDataFolderUnusable(GameOptions options, out DataFolderLock? held)
    {
        var folder = DataFolderOf(options);
        held = null;
        var ready = DataFolder.TryCreate(folder, out var problem) && (problem = OwnFiles.WhyNotAppendable(folder)) == null
            && DataFolderLock.TryTake(folder, out held, out problem);
        return ready ? null : $"Headcount cannot use the data folder {folder}: {problem}";
    }

    /// <summary>The built-in player, when <c>--autoplay</c> asked for it.</summary>
    public AutoplayRun? Autoplay { get; }

    /// <summary>Opens the data folder's store, log, analytics and settings (or, for a replay without one,
    /// all in memory) and makes the scene; the scene is built by <see cref="Scene.Load"/>. A recorded
    /// game needs a seed: without --seed one is drawn, and a replay takes the recording's. The player's
    /// options come from the settings and are kept there whenever they change; a replay plays with the
    /// recording's and keeps nothing.</summary>
    public static GameSession Open(GameOptions options)
    {
        var folder = KeepsProgressInMemory(options) ? null : DataFolderOf(options);
        var log = new DebugLog(Console.Error, folder == null ? null : Path.Combine(folder, LogFileName), options.Verbose);
        // For the file alone: whoever reads a log sent with a bug report learns first which game wrote it.
        if (log.FilePath != null) log.WriteToFile(GameVersion.LogLine);
        var store = folder == null ? ProgressStore.InMemory() : ProgressStore.Open(folder, log);
        var seed = options.Replay?.Seed ?? options.Seed ?? (options.Record != null ? System.Random.Shared.Next() : null);
        var platform = new Platform(store, log, seed) { ProbeAddress = options.ProbeUrl, Analytics = new LocalAnalytics(folder, log) };
        var settings = folder == null ? null : SettingsFile.Load(folder, platform.Options, log);
        if (options.Replay is { } recorded) platform.Options.CopyFrom(recorded.Options);
        else if (settings != null) platform.Options.Changed += settings.KeepOptions;
        IFrameTape? tape = options.Replay is { } replay ? new ReplayTape(replay, platform, Console.Error)
            : options.Record is { } record ? new RecordingTape(record, seed!.Value, platform)
            : null;
        var builder = options.TestScene is { } name ? TestScenes.Builder(name) : GameScene.Build;
        var scene = new Scene(builder, platform);
        SetTheStage(Stage.Of(scene), options, folder);
        var autoplay = options.Autoplay ? new AutoplayRun(scene, options.Levels, Console.Out) : null;
        return new GameSession(folder, settings, platform, scene, autoplay, tape);
    }

    // Where the player's levels are kept, and whether the game starts in the editor or on a level file.
    private static void SetTheStage(Stage stage, GameOptions options, string? folder)
    {
        stage.LevelsFolder = folder == null ? null : OwnLevels.FolderIn(folder);
        if (options.Level is { } level) stage.StartIn(GameMode.OwnLevels, [level]);
        if (!options.Edit) return;
        stage.StartIn(GameMode.Editor);
        if (options.EditFile is { } file) stage.Editor!.Edit(options.EditLevel, Path.GetFullPath(file));
    }

    /// <summary>Between the devices and the frame: a recorded game writes the frame's input down, a
    /// replay puts the recorded input and frame time in place of the devices'. False ends the game.</summary>
    public bool BeforeFrame(ref float delta) => tape?.BeforeFrame(Platform.Input, ref delta) ?? true;

    /// <summary>After the frame: a recorded game notes where the game stands, a replay checks that it
    /// stands where the recording did. False ends the game.</summary>
    public bool AfterFrame() => tape?.AfterFrame(Scene) ?? true;

    /// <summary>The exit code of a game that ran its course: a replay that parted from its recording
    /// is a failure; otherwise the built-in player's verdict, if it played.</summary>
    public int Finish() => tape is { ExitCode: not 0 } ? tape.ExitCode : Autoplay?.Finish() ?? 0;

    public void Dispose()
    {
        // A level being edited is kept as the progress is, however the game closes.
        Stage.Of(Scene).KeepEdits();
        tape?.Dispose();
        Platform.Store.Flush();
        Platform.Log.Dispose();
    }
}
