using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Cameras;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Upgrades;

namespace Headcount.Bench;

/// <summary>
/// Gates: a level's twenty gates placed one after another, and a multiplier reaching a crowd whose
/// whole pool of 469 members is already on the road, so every unit it brings only counts.
/// </summary>
[MemoryDiagnoser]
public class GateBenchmarks
{
    private const int Spots = 20;
    private Scene scene = null!;
    private GateSpawner spawner = null!;
    private PlayerProperties crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt("InitialUpgrade", 1);
        store.SetInt(UpgradeManager.ArrowCount, 0);
        LevelProperties level = null!;
        scene = new Scene(s =>
        {
            LoadedScene.Use(s);
            var game = s.CreateNode("Game");
            game.AddComponent<UiManager>();
            // The level is built here; the loader only hosts the delayed calls.
            game.AddComponent<LevelManager>().Enabled = false;
            ShopContent.Build(s);
            level = s.CreateNode("Level").AddComponent<LevelProperties>();
            level.boundsLevel = s.CreateNode("Bounds", level.Node).AddComponent<LevelBounds>();
            var root = s.CreateNode("Player Crowd", level.Node);
            crowd = root.AddComponent<PlayerProperties>();
            level.playerControl = root.AddComponent<PlayerControls>();
            PlayerCrowdTemplate.Build(s, crowd, level.playerControl);

            spawner = s.CreateNode("Gates", level.Node).AddComponent<GateSpawner>();
            spawner.spawnPoints = Enumerable.Range(0, Spots).Select(i =>
            {
                var spot = s.CreateNode($"Gate Spot {i + 1}", spawner.Node);
                spot.LocalPosition = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, 40f + 15f * (i / 2));
                return spot.AddComponent<Point>();
            }).ToArray();
            spawner.targetT = s.CreateNode("Placement Reference", root);
            spawner.gatePrefabs = GateTemplates.All;
            spawner.indexRanges = [0, 1, 2, 3];
            level.gateSpawner = spawner;
        }, Platform.ForTests());
        scene.Load();
        LevelManager.Instance.thisLevel = level;
        crowd.InitializePlayers();
        while (crowd.allChild.Count < crowd.allSpawnPoints.Length) scene.Step(1);
        while (crowd.activePlayerChildren.Count < crowd.allChild.Count) crowd.ActivatePlayerChild(1);
    }

    [IterationSetup(Target = nameof(PlaceLevelOfGates))]
    public void ClearRoad()
    {
        foreach (var gate in spawner.allGates) scene.Destroy(gate.Node);
        spawner.allGates.Clear();
        foreach (var spot in spawner.spawnPoints) spot.occupied = false;
    }

    /// <summary>Twenty placements outside play, so none schedules another: the nearest-spot search,
    /// the random design and the gate's build.</summary>
    [Benchmark(OperationsPerInvoke = Spots), InvocationCount(1)]
    public void PlaceLevelOfGates()
    {
        for (var i = 0; i < Spots; i++) spawner.SpawnGates();
    }

    [IterationSetup(Target = nameof(MultiplierOnFullPool))]
    public void CrowdOfThousands() => crowd.mainCounter = 30_000;

    /// <summary>A multiplier of 35 on a counter of 30,000: 1,020,000 units for a pool with no member left.</summary>
    [Benchmark, InvocationCount(1)]
    public void MultiplierOnFullPool() => crowd.ActivatePlayerChild(34 * 30_000);
}
