using Headcount.Engine;
using Headcount.Game.Cameras;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Upgrades;

namespace Headcount.Bench;

/// <summary>
/// The managers the player's crowd leans on and a bare level holding the crowd as the level template
/// authors it, on the open plane, with its pool filled. The constructor's callback adds what a
/// benchmark needs beside the crowd (a gate spawner, say) inside the same build.
/// </summary>
internal sealed class CrowdLevel
{
    public CrowdLevel(Action<Scene, LevelProperties>? addToLevel = null)
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt("InitialUpgrade", 1);
        store.SetInt(UpgradeManager.ArrowCount, 0);
        LevelManager levels = null!;
        Scene = new Scene(s =>
        {
            var game = s.CreateNode("Game");
            game.AddComponent<UiManager>();
            // The level is built here, not by the loader, which only hosts the pool's spawn chain.
            (levels = game.AddComponent<LevelManager>()).Enabled = false;
            ShopContent.Build(s);
            Level = s.CreateNode("Level").AddComponent<LevelProperties>();
            Level.boundsLevel = Bounds(s, Level.Node);
            var root = s.CreateNode("Player Crowd", Level.Node);
            Crowd = root.AddComponent<PlayerProperties>();
            Level.playerControl = root.AddComponent<PlayerControls>();
            PlayerCrowdTemplate.Build(s, Crowd, Level.playerControl);
            addToLevel?.Invoke(s, Level);
        }, Platform.ForTests());
        Scene.Load();
        levels.thisLevel = Level;
        Crowd.InitializePlayers();
        while (Crowd.allChild.Count < Crowd.allSpawnPoints.Length) Scene.Step(1);
    }

    public Scene Scene { get; }
    public LevelProperties Level { get; private set; } = null!;
    public PlayerProperties Crowd { get; private set; } = null!;

    private static LevelBounds Bounds(Scene s, Node parent)
    {
        var bounds = s.CreateNode("Bounds", parent).AddComponent<LevelBounds>();
        bounds.allLimits.leftBorder = s.CreateNode("Left", bounds.Node);
        bounds.allLimits.leftBorder.Position = new Vector3(-3.2f, 0f, 0f);
        bounds.allLimits.rightBorder = s.CreateNode("Right", bounds.Node);
        bounds.allLimits.rightBorder.Position = new Vector3(3.2f, 0f, 0f);
        bounds.allLimits.bottomBorder = s.CreateNode("Bottom", bounds.Node);
        bounds.allLimits.bottomBorder.Position = new Vector3(0f, 0f, -10f);
        bounds.allLimits.topBorder = s.CreateNode("Top", bounds.Node);
        bounds.allLimits.topBorder.Position = new Vector3(0f, 0f, 1e6f);
        return bounds;
    }
}
