using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Cameras;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Feedback;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Enemies;

/// <summary>
/// The managers and the play screen the crowds lean on, and a level on an open ground holding the
/// player's crowd at the origin with its boss, the enemy boss far away, the camera rig, a gate list,
/// and an enemy spawner with the shipped enemy
/// crowd on the given spawn nodes and a mover with the given way points. Vibration is recorded. The
/// player's pool is not filled and no crowd is spawned until a test asks.
/// </summary>
internal sealed class EnemyScene
{
    public EnemyScene(Vector3[] spawns, Vector3[]? wayPoints = null, int seed = 1)
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt("InitialUpgrade", 1);
        store.SetInt(UpgradeManager.ArrowCount, 1);
        var platform = Platform.ForTests(seed, store: store);
        platform.Vibration = Vibration;
        LevelManager levels = null!;
        Scene = new Scene(scene =>
        {
            var game = scene.CreateNode("Game");
            Ui = game.AddComponent<UiManager>();
            Ui.allCanvas = ScreensContent.Build(scene).Canvases;
            // Only the play screen, whose texts and level bar the battles use; the others want the
            // whole game's wiring.
            foreach (var other in new Component[] { Ui.allCanvas.home, Ui.allCanvas.success, Ui.allCanvas.gameOver })
                other.Node.SetActive(false);
            (levels = game.AddComponent<LevelManager>()).Enabled = false;
            game.AddComponent<AudioManager>();
            game.AddComponent<VibrationController>();
            ShopContent.Build(scene);
        }, platform);
        Scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        Scene.Load();
        // Built once the managers are awake, as the level loader builds the real level: the bosses
        // dress their parts from the skin catalogue as they are made.
        Scene.Build(() => BuildLevel(Scene, spawns, wayPoints ?? []));
        levels.thisLevel = Level;
    }

    private void BuildLevel(Scene scene, Vector3[] spawns, Vector3[] wayPoints)
    {
        Level = scene.CreateNode("Level").AddComponent<LevelProperties>();
        Level.boundsLevel = Bounds(scene, Level.Node);
        var crowd = scene.CreateNode("Player Crowd", Level.Node);
        Player = crowd.AddComponent<PlayerProperties>();
        Level.playerControl = crowd.AddComponent<PlayerControls>();
        PlayerCrowdTemplate.Build(scene, Player, Level.playerControl);
        Level.navSurface = scene.CreateNode("Navigation Surface", Level.Node).AddComponent<NavSurface>();
        Level.navSurface.Grounds.Add(new NavRect(-20f, -20f, 20f, 700f));
        var arena = scene.CreateNode("Boss Arena", Level.Node);
        Level.bossSpawner = arena.AddComponent<BossSpawner>();
        Level.bossSpawner.spawnPos = [Place(scene, arena, "Boss Spawn", new Vector3(0f, 0f, 600f))];
        Level.bossSpawner.bossPrefab = BossTemplate.Build(scene, arena, BossType.EnemyBoss);
        Level.bossSpawner.bossPrefab.Node.Position = Level.bossSpawner.spawnPos[0].Position;
        Player.playerBoss = BossTemplate.Build(scene, crowd, BossType.PlayerBoss);
        CameraRigTemplate.Build(scene, Level.Node, Level);
        Level.gateSpawner = scene.CreateNode("Gates", Level.Node).AddComponent<GateSpawner>();

        var enemies = scene.CreateNode("Enemies", Level.Node);
        Spawner = enemies.AddComponent<BotSpawner>();
        Spawner.parent = scene.CreateNode("Bots", enemies);
        Spawner.botMoverPrefab = BotCrowdTemplate.Crowd;
        Spawner.spawnBots = spawns.Select((p, i) => Place(scene, enemies, $"Bot Spawn {i + 1}", p)).ToArray();
        Mover = enemies.AddComponent<BotMover>();
        Mover.BotSpawner = Spawner;
        Mover.wayPointsAll.AddRange(wayPoints.Select((p, i) => Place(scene, enemies, $"Way Point {i + 1}", p)));
        Level.botSpawner = Spawner;
        Level.botMover = Mover;
    }

    public Scene Scene { get; }
    public RecordingVibration Vibration { get; } = new();
    public UiManager Ui { get; private set; } = null!;
    public LevelProperties Level { get; private set; } = null!;
    public PlayerProperties Player { get; private set; } = null!;
    public PlayerControls Controls => Level.playerControl;
    public BotSpawner Spawner { get; private set; } = null!;
    public BotMover Mover { get; private set; } = null!;
    public List<BotProperties> Bots => Spawner.allBots;
    public MtCameraSys Rig => Level.cameraMain;
    public float Bar => Ui.allCanvas.playArea.fillBarLevel.FillAmount;

    /// <summary>Every floating text the play screen shows right now.</summary>
    public IEnumerable<string> FloatingTexts => Ui.allCanvas.playArea.txtAppearAnim
        .Select(anim => anim.Node.Children[0].GetComponent<UiText>()!.Text);

    /// <summary>Spawns the enemy crowds as the level does and waits for their first members; with
    /// <paramref name="members"/>, each crowd is then brought to that many, its counter with it.</summary>
    public EnemyScene Spawned(int? members = null)
    {
        Spawner.SpawnAllBots();
        Scene.StepSeconds(0.6f);
        if (members is { } count)
            foreach (var bot in Bots)
            {
                var change = count - bot.activeBotChildren.Count;
                if (change > 0) bot.ActivateBotChild(change);
                else bot.DeactivateBotChildBulk(-change);
            }
        return this;
    }

    /// <summary>Sets the player's crowd up with <paramref name="members"/> members on the road and
    /// its counter at that number.</summary>
    public EnemyScene WithPlayer(int members)
    {
        Player.InitializePlayers();
        while (Player.allChild.Count < members) Scene.Step(1);
        Player.ActivatePlayerChild(members - Player.mainCounter);
        return this;
    }

    /// <summary>Enters play without the level's start calls, so nothing moves that a test did not start.</summary>
    public void StartPlay() => Ui.StateOfGame = GameState.Play;

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> done, float seconds = 20f)
    {
        for (var frame = 0; frame < seconds * 60f && !done(); frame++) Scene.Step(1);
    }

    private static Node Place(Scene scene, Node parent, string name, Vector3 position)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        return node;
    }

    private static LevelBounds Bounds(Scene scene, Node parent)
    {
        var bounds = scene.CreateNode("Bounds", parent).AddComponent<LevelBounds>();
        bounds.allLimits.leftBorder = Place(scene, bounds.Node, "Left", new Vector3(-4f, 0f, 0f));
        bounds.allLimits.rightBorder = Place(scene, bounds.Node, "Right", new Vector3(4f, 0f, 0f));
        bounds.allLimits.bottomBorder = Place(scene, bounds.Node, "Bottom", new Vector3(0f, 0f, -10f));
        bounds.allLimits.topBorder = Place(scene, bounds.Node, "Top", new Vector3(0f, 0f, 500f));
        return bounds;
    }
}
