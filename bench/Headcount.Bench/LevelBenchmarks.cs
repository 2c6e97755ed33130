using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Bench;

/// <summary>What a level costs: building it from its template (part of every reload between levels),
/// and a frame of the built game scene with the camera rig following the crowd.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private Scene game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new Scene(GameScene.Build, Platform.ForTests());
        game.Load();
        game.Step(120);
    }

    [Benchmark]
    public Scene BuildLevel()
    {
        var scene = new Scene(s => s.Instantiate(LevelTemplate.Template).SetActive(true), Platform.ForTests());
        scene.Load();
        return scene;
    }

    [Benchmark]
    public void GameFrame() => game.Frame(1f / 60f);
}
