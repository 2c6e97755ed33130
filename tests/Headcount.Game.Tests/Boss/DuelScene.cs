using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Flow;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Boss;

/// <summary>The game scene with a starting crowd of a given size, built and waiting on the home
/// screen. Unless asked for, the road has no enemy crowds, so nothing but the boss stands between the
/// crowd and the end of the level.</summary>
internal sealed class DuelScene
{
    /// <summary>How far before the boss area's detector <see cref="NearTheBoss"/> puts the crowd.</summary>
    private const float RunUp = 3f;

    public DuelScene(int crowd, int seed = 1, bool enemyCrowds = false)
    {
        World = new GameWorld(seed, stored: store => store.SetInt(UpgradeManager.ArrowCount, crowd));
        if (!enemyCrowds)
            LevelManager.Instance.levelCommonPrefab = new Template("Level", scene =>
            {
                var root = scene.Instantiate(LevelTemplate.Template);
                root.GetComponent<LevelProperties>()!.botSpawner.spawnBots = [];
                return root;
            });
        World.Scene.Step(1);
    }

    public GameWorld World { get; }
    public Scene Scene => World.Scene;
    public UiManager Ui => World.Ui;
    public LevelProperties Level => LevelManager.Instance.thisLevel;
    public PlayerProperties Crowd => Level.playerControl.myProperties;
    public BossBehavior PlayerBoss => Crowd.playerBoss;
    public BossBehavior EnemyBoss => Level.bossSpawner.bossPrefab;
    public Node Detector => Level.Node.FindDescendant("BossDetector")!;

    /// <summary>Starts play with the crowd a few steps before the boss area.</summary>
    public void NearTheBoss()
    {
        Crowd.Node.Position = new Vector3(0f, 0f, Detector.Position.Z - RunUp);
        Ui.Play();
    }

    /// <summary>Starts play with the crowd at <paramref name="z"/> on the road and the boss fight at
    /// once, as beating the last enemy crowd there starts it.</summary>
    public void FightOnTheRoad(float z)
    {
        Crowd.Node.Position = new Vector3(0f, 0f, z);
        Ui.Play();
        Level.playerControl.finalFightStart = true;
        Crowd.DecideBossFightParameters();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (done()) return;
            Scene.Step(1);
        }
        Assert.Fail($"Not {what} within {seconds} s.");
    }

    public void StepUntilTheBossesMeet() => StepUntil(() => PlayerBoss.enteredFight, 10f, "met");
}
