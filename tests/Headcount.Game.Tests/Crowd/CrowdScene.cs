using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Cameras;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Crowd;

/// <summary>
/// The managers the crowd leans on, a level with only its bounds and the player's crowd as the level
/// template authors it, on the open plane. The pool is not filled until a test asks; a slot count
/// keeps only the first slots of the hexagon, which also caps the pool.
/// </summary>
internal sealed class CrowdScene
{
    public const float RightLimit = 3.2f;

    private readonly int startSize;

    public CrowdScene(int startSize = 0, int? slots = null)
    {
        this.startSize = startSize;
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt("InitialUpgrade", 1);
        store.SetInt(UpgradeManager.ArrowCount, Math.Max(startSize, 1));
        LevelManager levels = null!;
        Scene = new Scene(scene =>
        {
            var game = scene.CreateNode("Game");
            Ui = game.AddComponent<UiManager>();
            // The level is built here, not by the loader, which only hosts the pool's spawn chain.
            (levels = game.AddComponent<LevelManager>()).Enabled = false;
            ShopContent.Build(scene);

            var level = scene.CreateNode("Level").AddComponent<LevelProperties>();
            level.boundsLevel = Bounds(scene, level.Node);
            var crowd = scene.CreateNode("Player Crowd", level.Node);
            Crowd = crowd.AddComponent<PlayerProperties>();
            Controls = crowd.AddComponent<PlayerControls>();
            level.playerControl = Controls;
            PlayerCrowdTemplate.Build(scene, Crowd, Controls);
            if (slots is { } count) Crowd.allSpawnPoints = Crowd.allSpawnPoints[..count];
            Level = level;
        }, Platform.ForTests(store: store));
        Scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        Scene.Load();
        levels.thisLevel = Level;
    }

    public Scene Scene { get; }
    public UiManager Ui { get; private set; } = null!;
    public LevelProperties Level { get; private set; } = null!;
    public PlayerProperties Crowd { get; private set; } = null!;
    public PlayerControls Controls { get; private set; } = null!;
    public List<PlayerChild> Active => Crowd.activePlayerChildren;

    /// <summary>Sets the crowd up as the level does, and lets the spawn chain fill the whole pool.</summary>
    public CrowdScene Filled()
    {
        Crowd.InitializePlayers();
        // The game starts every crowd at least one strong; a test that asks for none takes that one back.
        if (startSize == 0) Crowd.DeactivatePlayerChildBulk(1);
        for (var frames = 0; Crowd.allChild.Count < Crowd.allSpawnPoints.Length; frames++)
        {
            if (frames > 4 * Crowd.allSpawnPoints.Length) throw new InvalidOperationException("The pool stopped filling.");
            Scene.Step(1);
        }
        return this;
    }

    /// <summary>Brings members in one unit at a time until <paramref name="active"/> are on the road.</summary>
    public void ActivateUntil(int active)
    {
        while (Active.Count < active) Crowd.ActivatePlayerChild(1);
    }

    public void StartPlay() => Ui.StateOfGame = GameState.Play;

    private static LevelBounds Bounds(Scene scene, Node parent)
    {
        var bounds = scene.CreateNode("Bounds", parent).AddComponent<LevelBounds>();
        bounds.allLimits.leftBorder = Border(scene, bounds.Node, new Vector3(-RightLimit, 0f, 0f));
        bounds.allLimits.rightBorder = Border(scene, bounds.Node, new Vector3(RightLimit, 0f, 0f));
        bounds.allLimits.bottomBorder = Border(scene, bounds.Node, new Vector3(0f, 0f, -10f));
        bounds.allLimits.topBorder = Border(scene, bounds.Node, new Vector3(0f, 0f, 200f));
        return bounds;
    }

    private static Node Border(Scene scene, Node parent, Vector3 position)
    {
        var node = scene.CreateNode("Border", parent);
        node.LocalPosition = position;
        return node;
    }
}
