using BenchmarkDotNet.Attributes;
using Headcount.Desktop.Rendering;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>The CPU side of drawing the 600-character test scene: one frame of the scene (limbs
/// swinging) and sorting its 3,600 meshes into culled, batched instance lists.</summary>
[MemoryDiagnoser]
public class DrawQueueBenchmarks
{
    private readonly DrawQueue queue = new();
    private Scene scene = null!;
    private RenderList list = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(CrowdScene.Build, Platform.ForTests());
        scene.Load();
        scene.Input.ScreenWidth = 540;
        scene.Input.ScreenHeight = 960;
        scene.Step(60);
        list = scene.GetSystem<RenderList>();
        queue.Fill(list, list.MainCamera!);
    }

    [Benchmark]
    public void SceneFrame() => scene.Frame(1f / 60f);

    [Benchmark]
    public int FillDrawQueue()
    {
        queue.Fill(list, list.MainCamera!);
        return queue.Culled;
    }
}
