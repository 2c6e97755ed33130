using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Bench;

/// <summary>
/// The player's crowd at full size: a gate bringing 400 members onto the road at once, and the work
/// a 469-member crowd running in formation costs each physics step and each frame.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private Scene scene = null!;
    private PlayerProperties crowd = null!;
    private Component[] members = [];
    private PhysicsSystem physics = null!;
    private int unitsForFourHundred;

    [GlobalSetup(Target = nameof(ActivateFourHundred))]
    public void Setup()
    {
        var level = new CrowdLevel();
        scene = level.Scene;
        crowd = level.Crowd;

        // Every member wakes once, so the measured activations are the ones a level repeats.
        while (crowd.activePlayerChildren.Count < crowd.allChild.Count) crowd.ActivatePlayerChild(1);
        ParkAll();
        while (crowd.activePlayerChildren.Count < 400) crowd.ActivatePlayerChild(1);
        unitsForFourHundred = crowd.mainCounter;
        ParkAll();
    }

    [IterationSetup(Target = nameof(ActivateFourHundred))]
    public void ParkAll()
    {
        crowd.DeactivatePlayerChildBulk(crowd.activePlayerChildren.Count);
        crowd.mainCounter = 0;
    }

    /// <summary>One adder that brings 400 members out of the pool at once.</summary>
    [Benchmark, InvocationCount(1)]
    public void ActivateFourHundred() => crowd.ActivatePlayerChild(unitsForFourHundred);

    [GlobalSetup(Targets = [nameof(PhysicsStep), nameof(FrameWithOnePhysicsStep)])]
    public void SetupRunningCrowd()
    {
        Setup();
        while (crowd.activePlayerChildren.Count < crowd.allSpawnPoints.Length) crowd.ActivatePlayerChild(1);
        UiManager.instance.StateOfGame = GameState.Play;
        crowd.RunAllPlayer();
        crowd.playerControls.directionMain = Vector3.Normalize(new Vector3(0.2f, 0f, 1f));
        scene.Step(120);
        members = [.. crowd.activePlayerChildren];
        physics = scene.GetSystem<PhysicsSystem>();
    }

    /// <summary>One physics step of the whole running crowd: every member aims at its slot, then the
    /// bodies are moved and their contacts found.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        foreach (var member in members) member.FixedUpdate();
        physics.PhysicsStep();
    }

    /// <summary>A whole frame of 0.02 s, so exactly one physics step, with the crowd's run, the
    /// members' walking and their animation.</summary>
    [Benchmark]
    public void FrameWithOnePhysicsStep() => scene.Frame(0.02f);
}
