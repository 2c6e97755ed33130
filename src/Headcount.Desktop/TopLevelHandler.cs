using System.Runtime.InteropServices;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// Runs a session from its load to its end so that nothing unexpected ends it with a bare trace. The
/// scene already catches and logs what its components throw; anything else (a fault while drawing, in
/// a system, on another thread) flushes stored progress, writes its full trace to the log file, says
/// in one line on standard error where that file is, and ends the program with
/// <see cref="UnexpectedErrorExitCode"/>. SIGTERM and SIGINT close the game as the window's close
/// button does; a second one ends it at once. The start-up steps before the session run inside
/// <see cref="Guard"/>, so a fault there is reported the same way.
/// </summary>
internal static class TopLevelHandler
{
    /// <summary>The exit code of a program stopped by its own fault (EX_SOFTWARE).</summary>
    public const int UnexpectedErrorExitCode = 70;

    /// <summary>Runs the start-up steps in <paramref name="start"/>: whatever they throw that none of them
    /// expected goes to the data folder's log (or, without one, the console) and ends the program in
    /// one line with <see cref="UnexpectedErrorExitCode"/>, as a fault in play does.</summary>
    public static int Guard(GameOptions options, Func<GameOptions, int> start)
    {
        try { return start(options); }
        catch (Exception error)
        {
            var known = !GameSession.KeepsProgressInMemory(options) && (options.DataDir != null || DataFolder.Default() != null);
            using var log = new DebugLog(Console.Error, known ? Path.Combine(GameSession.DataFolderOf(options), GameSession.LogFileName) : null);
            return Report(log, null, error);
        }
    }

    public static int Run(GameOptions options, Func<GameSession, int> play)
    {
        using var session = GameSession.Open(options);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => CloseOnSignal(session, signal));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => CloseOnSignal(session, signal));
        AppDomain.CurrentDomain.UnhandledException += (_, fault) => Environment.Exit(Report(session, (Exception)fault.ExceptionObject));
        try
        {
            session.Scene.Load();
            return play(session);
        }
        catch (Exception error)
        {
            return Report(session, error);
        }
    }

    private static void CloseOnSignal(GameSession session, PosixSignalContext signal)
    {
        if (session.CloseRequested) return;
        signal.Cancel = true;
        session.RequestClose();
    }

    private static int Report(GameSession session, Exception error) => Report(session.Platform.Log, session.Platform.Store, error);

    private static int Report(DebugLog log, ProgressStore? store, Exception error)
    {
        store?.Flush();
        var where = log.WriteToFile($"Headcount stopped on an unexpected error: {error}") ? $"the details are in {log.FilePath}" : "the details are above";
        Console.Error.WriteLine($"Headcount stopped on an unexpected error ({error.GetType().Name}); {where}.");
        return UnexpectedErrorExitCode;
    }
}
