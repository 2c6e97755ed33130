using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Gates;

/// <summary>
/// The game's manager and a bare level holding a gate spawner with the four gate designs, its spots
/// along the road ahead of the placement reference, and the crowd controls whose final-fight flag
/// ends placement. The level manager is woken but builds no level template: the test's level is it.
/// </summary>
internal sealed class GateScene
{
    public GateScene(int spots = 3, float timer = 2f, int seed = 1, Vector3[]? spotPositions = null)
    {
        LevelManager levels = null!;
        Scene = new Scene(scene =>
        {
            var game = scene.CreateNode("Game");
            Ui = game.AddComponent<UiManager>();
            (levels = game.AddComponent<LevelManager>()).Enabled = false;

            Level = scene.CreateNode("Level").AddComponent<LevelProperties>();
            var crowd = scene.CreateNode("Player Crowd", Level.Node);
            Controls = crowd.AddComponent<PlayerControls>();
            Controls.Enabled = false;
            Level.playerControl = Controls;

            Spawner = scene.CreateNode("Gates", Level.Node).AddComponent<GateSpawner>();
            Spawner.targetT = scene.CreateNode("Placement Reference", crowd);
            var positions = spotPositions ?? Enumerable.Range(0, spots).Select(i => new Vector3(0f, 0f, 10f * (i + 1))).ToArray();
            Spawner.spawnPoints = positions.Select((position, i) =>
            {
                var spot = scene.CreateNode($"Gate Spot {i + 1}", Spawner.Node);
                spot.LocalPosition = position;
                return spot.AddComponent<Point>();
            }).ToArray();
            Spawner.timerToRandomSpawn = timer;
            Spawner.gatePrefabs = GateTemplates.All;
            Spawner.indexRanges = [0, 1, 2, 3];
            Level.gateSpawner = Spawner;
        }, Platform.ForTests(seed));
        Scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        Scene.Load();
        levels.thisLevel = Level;
    }

    public Scene Scene { get; }
    public UiManager Ui { get; private set; } = null!;
    public LevelProperties Level { get; private set; } = null!;
    public PlayerControls Controls { get; private set; } = null!;
    public GateSpawner Spawner { get; private set; } = null!;
    public double Now => Scene.Time.Time;

    /// <summary>Enters play and starts placement, as pressing play does.</summary>
    public void StartPlay()
    {
        Ui.StateOfGame = GameState.Play;
        Spawner.SpawnGates();
    }

    /// <summary>A gate of <paramref name="template"/> on the road, awake and showing its value.</summary>
    public Gate Place(Template template, Action<Gate>? before = null)
    {
        var gate = Scene.Instantiate(template, Spawner.Node).GetComponent<Gate>()!;
        Spawner.allGates.Add(gate);
        before?.Invoke(gate);
        Scene.Step(1);
        return gate;
    }
}
