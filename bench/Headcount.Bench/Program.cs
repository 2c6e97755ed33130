/*
 * Chooses by the first argument between the hand-written probes, each with defaults for the
 * numbers left out, and BenchmarkSwitcher, which gets any other command line whole.
 */
using BenchmarkDotNet.Running;
using Headcount.Bench.FrameTimes;

if (args is ["frame-times", .. var rest]) return FrameTimeHarness.Run(rest);
// Needs the dump path: "bare-frame" alone does not match and goes on to the switcher.
if (args is ["bare-frame", var dump, .. var replayFrames])
{
    Console.WriteLine(Headcount.Desktop.Rendering.FrameReplay.Run(dump, replayFrames is [var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 300));
    return 0;
}
if (args is ["start-up", .. var runs]) return Headcount.Bench.StartUpProbe.Run(runs is [var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 3);
if (args is ["battle", .. var battle]) return Headcount.Bench.BattleFrames.Run(battle);
BenchmarkSwitcher.FromAssembly(typeof(Headcount.Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
