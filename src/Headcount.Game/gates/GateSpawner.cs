using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Gates;

/// <summary>
/// Puts the level's gates on its gate spots during play, one every <see cref="timerToRandomSpawn"/>
/// seconds from the moment play starts, each on the free spot nearest to <see cref="targetT"/>, each
/// drawn from the level's mix <see cref="indexRanges"/>. Placement ends for good when the spots run
/// out, when the game has left play, or once the final fight has begun.
/// </summary>
public sealed class GateSpawner : Component
{
    public Point[] spawnPoints = [];
    public float timerToRandomSpawn;
    /// <summary>The gate designs; <see cref="indexRanges"/> picks among them.</summary>
    public Template[] gatePrefabs = [];
    /// <summary>The node ahead of the crowd that the next gate is placed nearest to.</summary>
    public Node targetT = null!;
    /// <summary>Indices into <see cref="gatePrefabs"/>, each entry equally likely: an index listed
    /// twice comes twice as often. Needs at least one entry.</summary>
    public int[] indexRanges = [];
    /// <summary>The gates standing or closing, in placement order.</summary>
    public List<Gate> allGates = new();

    /// <summary>Places one gate and, while the run goes on, schedules the next.</summary>
    public void SpawnGates()
    {
        var spot = GetClosestFreeSpot(spawnPoints, targetT.Position);
        if (spot == null) return;
        spot.occupied = true;

        var template = gatePrefabs[indexRanges[Scene.Random.Range(0, indexRanges.Length)]];
        var gate = Scene.Instantiate(template, Node).GetComponent<Gate>()!;
        gate.currentPoint = spot;
        gate.Node.Position = spot.Node.Position;
        allGates.Add(gate);

        if (UiManager.IsPlaying && !LevelManager.Instance.thisLevel.playerControl.finalFightStart)
            Extensions.Wait(this, timerToRandomSpawn, SpawnGates);
    }

    /// <summary>The free spot nearest to <paramref name="fromThis"/>; ties go to the earlier spot.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);
}
