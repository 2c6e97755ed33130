/*
 * Checks how the game process ends when something outside its normal play stops it: an unhandled
 * fault or a termination signal. Each case starts the real program with a data folder of its own,
 * headless or on the virtual display, and then judges it by exit code, error output, log and
 * stored progress. Windowed cases are skipped without a display.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Headcount.Desktop.Rendering;

namespace Headcount.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TopLevelHandlerTests(VirtualDisplay display)
{
    private const int Interrupt = 2;
    private const int Terminate = 15;
    /// <summary>
    /// The value of SIG_IGN, which stands in place of a handler's address when a signal is ignored.
    /// </summary>
    private const long IgnoredSignal = 1;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fault_outside_the_components_flushes_progress_logs_its_trace_names_the_log_and_exits_70(bool headless)
    {
        Skip.If(!headless && display.Display == null, display.WhyMissing);
        using var data = new TempFolder();

        var result = GameProcess.Run(headless ? null : display.Display,
            [.. Mode(headless), "--frames", "10", "--test-scene", "fault", "--data-dir", data.Path]);

        Assert.Equal(TopLevelHandler.UnexpectedErrorExitCode, result.ExitCode);
        var logFile = Path.Combine(data.Path, GameSession.LogFileName);
        // Exactly one error line may report the fault, and it must name the log file; the stack
        // trace belongs in the log alone.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("unexpected error"));
        Assert.Contains(logFile, line);
        Assert.DoesNotContain("   at ", result.Errors);
        var log = File.ReadAllText(logFile);
        Assert.Contains(FaultScene.FaultMessage, log);
        Assert.Contains($"at {typeof(Engine.Scene).FullName}.Frame", log);
        // The scene stores this value before it fails, so finding it on disk shows that progress
        // was flushed on the way out.
        Assert.Equal(3, StoredInt(data.Path, FaultScene.KeyStoredBeforeTheFault));
    }

    [SkippableTheory]
    [InlineData(Terminate, true)]
    [InlineData(Interrupt, true)]
    [InlineData(Terminate, false)]
    [InlineData(Interrupt, false)]
    public void A_termination_signal_closes_the_game_as_the_close_button_does(int signal, bool headless)
    {
        Skip.If(!headless && display.Display == null, display.WhyMissing);
        Skip.If(signal == Interrupt && InterruptIgnored(),
            "this test run was started with SIGINT ignored (in the background), and the game, as any program, keeps it so");
        using var data = new TempFolder();

        // The frame limit is set so high that the run should end by the signal and not by itself.
        var result = GameProcess.RunAndSignal(headless ? null : display.Display, signal, "\"event\":\"setup\"",
            [.. Mode(headless), "--frames", "1000000", "--verbose", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal(1, StoredInt(data.Path, "Times"));
        // A leftover temporary file would mean that saving was cut short.
        Assert.False(File.Exists(Path.Combine(data.Path, Engine.ProgressStore.FileName + ".tmp")));
    }

    // A program started in the background inherits SIGINT ignored; the game started from here would too.
    private static bool InterruptIgnored()
    {
        // On x64 Linux the handler is the first eight bytes of the structure, and 256 bytes leave
        // room for the whole of it. Passing no new action only queries the current one. If the
        // call fails, the buffer stays zero and the signal counts as not ignored.
        var current = new byte[256];
        _ = GetSignalAction(Interrupt, IntPtr.Zero, current);
        return BitConverter.ToInt64(current, 0) == IgnoredSignal;
    }

    [DllImport("libc", EntryPoint = "sigaction")]
    private static extern int GetSignalAction(int signal, IntPtr newAction, byte[] oldAction);

    private static string[] Mode(bool headless) => headless ? ["--headless"] : [];

    /// <summary>
    /// A missing file, section or key throws here and so fails the test, instead of passing as
    /// zero.
    /// </summary>
    private static int StoredInt(string folder, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(folder, Engine.ProgressStore.FileName)))!["ints"]![key]!.GetValue<int>();
}
