using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Gates;

/// <summary>
/// Puts the level's gates on its gate spots during play, one every <see cref="timerToRandomSpawn"/>
/// seconds from the moment play starts, each on the free spot nearest to <see cref="targetT"/>, each
/// drawn from the level's mix <see cref="indexRanges"/>. Placement ends for good when the spots run
/// out, when the game has left play, or once the final fight has begun. A level that places its
/// gates by hand (<see cref="authoredGates"/>) has them all stand where it says as play starts, with
/// the values it gives, and draws nothing.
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
    /// <summary>The rows of gates the level places by hand; with none, they are drawn.</summary>
    public IReadOnlyList<GatePair>? authoredGates;
    /// <summary>How far from the road's middle each gate of a hand-placed row stands.</summary>
    public float sideX;

    /// <summary>Places one gate and, while the run goes on, schedules the next; or, for a level that
    /// places its gates by hand, every one of them.</summary>
    public void SpawnGates()
    {
        if (authoredGates is { Count: > 0 })
        {
            PlaceAuthoredGates(authoredGates);
            return;
        }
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

    private void PlaceAuthoredGates(IReadOnlyList<GatePair> rows)
    {
        foreach (var row in rows)
        {
            if (row.Left is { } left) Place(left, new Vector3(-sideX, 0f, row.At));
            if (row.Right is { } right) Place(right, new Vector3(sideX, 0f, row.At));
        }
    }

    private void Place(AuthoredGate authored, Vector3 position)
    {
        var gate = Scene.Instantiate(gatePrefabs[GateKinds.PlaceOf(authored.Kind)], Node).GetComponent<Gate>()!;
        gate.fixedValue = authored.Value;
        gate.Node.Position = position;
        allGates.Add(gate);
    }

    /// <summary>The free spot nearest to <paramref name="fromThis"/>; ties go to the earlier spot.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);
}
