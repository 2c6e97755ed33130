using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>One frame of a scene of 2,000 nodes, each with one component that moves it every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private Scene scene = null!;

    [Params(2000)]
    public int Nodes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(s =>
        {
            for (var i = 0; i < Nodes; i++) s.CreateNode($"Walker {i}").AddComponent<Walker>();
        }, Platform.ForTests());
        scene.Load();
        scene.Step(120);
    }

    [Benchmark]
    public void Frame() => scene.Frame(1f / 60f);

    private sealed class Walker : Component
    {
        protected internal override void Update() => Node.LocalPosition += Vector3.UnitZ * Time.Delta;
    }
}
