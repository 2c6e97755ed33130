/*
 * Hands the remaining arguments to one of two harnesses when the first names it, otherwise gives
 * BenchmarkDotNet them all.
 */
using BenchmarkDotNet.Running;
using Headcount.Bench.FrameTimes;

if (args is ["frame-times", .. var rest]) return FrameTimeHarness.Run(rest);
if (args is ["battle", .. var battle]) return Headcount.Bench.BattleFrames.Run(battle);
BenchmarkSwitcher.FromAssembly(typeof(Headcount.Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
