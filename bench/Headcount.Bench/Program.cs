using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Headcount.Bench.FrameLoopBenchmarks).Assembly).Run(args);
