using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Cameras;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Gates;

namespace Headcount.Game.Flow;

/// <summary>The root of a built level: its actors, camera rig, bounds and the navigation pieces the
/// boss fight clears away. Every level is this one template dressed in its list entry's environment.</summary>
public sealed class LevelProperties : Component
{
    public PlayerControls playerControl = null!;
    public GateSpawner gateSpawner = null!;
    public BotSpawner botSpawner = null!;
    public BotMover botMover = null!;
    public BossSpawner bossSpawner = null!;
    public MtCameraSys cameraMain = null!;
    public LevelParameters parameters = null!;
    private EnvironmentRenderSettings? selectedEnvironment;
    public LevelBounds boundsLevel = null!;
    /// <summary>Keep the enemy boss in its arena until the fight.</summary>
    public NavObstacle[] levelObstacles = [];
    public NavSurface navSurface = null!;

    /// <summary>The environment this level put on the scene, once it has.</summary>
    public EnvironmentRenderSettings? SelectedEnvironment => selectedEnvironment;

    /// <summary>Gives the gate placer the level's gate mix (or its rows placed by hand), the enemy spawner its number of crowds,
    /// and registers the level's set-up, in the
    /// order it must run: the player's crowd first, then the enemy crowds, then the boss.</summary>
    public void SetParameters()
    {
        gateSpawner.indexRanges = parameters.indexRanges;
        gateSpawner.authoredGates = parameters.gates;
        botSpawner.UseSpawns(parameters.enemyCrowds);
        var manager = LevelManager.Instance;
        manager.OnInitialization += playerControl.myProperties.InitializePlayers;
        manager.OnInitialization += botSpawner.SpawnAllBots;
        manager.OnInitialization += bossSpawner.SpawnBoss;
    }

    public void SetRenderSettings()
    {
        selectedEnvironment = parameters.environmentRenderSettings;
        selectedEnvironment.SetMats(Scene.GetSystem<RenderSettings>());
    }

    /// <summary>Opens the level up for the boss fight: the obstacles go for good, the bosses get the
    /// whole ground, and no gate stays standing in their way.</summary>
    public void disableObstacles()
    {
        foreach (var obstacle in levelObstacles)
        {
            obstacle.Enabled = false;
            // A barrier the bosses may now cross must not stay standing in their way.
            obstacle.Node.SetActive(false);
        }
        navSurface.Rebuild();
        // A copy, so a gate that leaves the list as it closes cannot upset the walk.
        foreach (var gate in gateSpawner.allGates.ToArray()) gate.CloseOnCollision();
    }
}
