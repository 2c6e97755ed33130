using BenchmarkDotNet.Running;
using Headcount.Bench.FrameTimes;

if (args is ["frame-times", .. var rest]) return FrameTimeHarness.Run(rest);
BenchmarkSwitcher.FromAssembly(typeof(Headcount.Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
