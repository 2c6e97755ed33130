using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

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
        var level = new CrowdLevel((s, levelProperties) =>
        {
            spawner = s.CreateNode("Gates", levelProperties.Node).AddComponent<GateSpawner>();
            spawner.spawnPoints = Enumerable.Range(0, Spots).Select(i =>
            {
                var spot = s.CreateNode($"Gate Spot {i + 1}", spawner.Node);
                spot.LocalPosition = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, 40f + 15f * (i / 2));
                return spot.AddComponent<Point>();
            }).ToArray();
            spawner.targetT = s.CreateNode("Placement Reference", levelProperties.playerControl.Node);
            spawner.gatePrefabs = GateTemplates.All;
            spawner.indexRanges = [0, 1, 2, 3];
            levelProperties.gateSpawner = spawner;
        });
        scene = level.Scene;
        crowd = level.Crowd;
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
