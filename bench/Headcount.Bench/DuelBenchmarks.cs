using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Upgrades;

namespace Headcount.Bench;

/// <summary>
/// The simulation of a frame of the duel that ends a level, in the real game scene, once the two
/// giants of 52 parts have met: locked in the melee with every part still on them, and in the busiest
/// moment there is, with every part of both thrown at once, 104 ragdolls of six bodies each in flight.
/// Each iteration starts from a fresh duel and times the 16 frames after it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 2, iterationCount: 12, invocationCount: FramesTimed)]
public class DuelBenchmarks
{
    private const int FramesTimed = 16;
    private Scene scene = null!;

    /// <summary>Both giants in the melee with all their parts; no blow has landed yet.</summary>
    [IterationSetup(Target = nameof(Melee))]
    public void MeetForMelee() => Meet();

    [Benchmark]
    public void Melee() => scene.Frame(1f / 60f);

    /// <summary>The giants have met and every part of both is thrown.</summary>
    [IterationSetup(Target = nameof(EveryPartInFlight))]
    public void ThrowEverything()
    {
        var (player, enemy) = Meet();
        player.ThrowWholeBody();
        enemy.ThrowWholeBody();
        scene.Frame(1f / 60f);
    }

    [Benchmark]
    public void EveryPartInFlight() => scene.Frame(1f / 60f);

    /// <summary>A fresh game with its crowd's pool filled and a crowd of 60 just before the boss area,
    /// run until the giants meet.</summary>
    private (BossBehavior Player, BossBehavior Enemy) Meet()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt(UpgradeManager.ArrowCount, 60);
        scene = new Scene(GameScene.Build, Platform.ForTests(store: store));
        scene.Load();
        scene.Step(1);
        var level = LevelManager.Instance.thisLevel;
        var crowd = level.playerControl.myProperties;
        // The pool fills one member a frame from the level's start; a level played to its end has long filled it.
        while (crowd.allChild.Count < crowd.allSpawnPoints.Length) scene.Frame(1f / 60f);
        crowd.Node.Position = new Vector3(0f, 0f, level.Node.FindDescendant("BossDetector")!.Position.Z - 3f);
        UiManager.instance.Play();
        while (!crowd.playerBoss.enteredFight) scene.Frame(1f / 60f);
        // Let the blows' first allocations (a routine, a log line) happen before timing starts.
        scene.Frame(1f / 60f);
        return (crowd.playerBoss, level.bossSpawner.bossPrefab);
    }
}
