using System.Diagnostics;
using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Enemies;
using Headcount.Game.Flow;
using Headcount.Game.Upgrades;

namespace Headcount.Bench;

/// <summary>
/// The simulation of a battle between two large crowds in the real game scene: the player's crowd
/// with 400 members runs into an enemy crowd of 400 just ahead of it, and every frame from the start
/// of play to the battle's end is timed, nothing drawn. A battle is a process, not a loop to repeat,
/// so each run starts from a fresh level; the first run only warms up.
/// Run: <c>dotnet run -c Release --project bench/Headcount.Bench -- battle [runs]</c>.
/// </summary>
internal static class BattleFrames
{
    private const int Members = 400;
    private const int DefaultRuns = 5;
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultRuns;
        Battle(seed: 1);
        Console.WriteLine($"A battle of {Members} against {Members} members, simulation only, {runs} runs:");
        Console.WriteLine();
        Console.WriteLine("| run | battle frames | median ms | p99 ms | busiest frame ms | bytes per frame | outcome |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---|");
        for (var run = 1; run <= runs; run++)
        {
            var b = Battle(seed: run + 1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {run} | {b.Times.Count} | {Percentile(b.Times, 0.5):0.00} | {Percentile(b.Times, 0.99):0.00} | {b.Times.Max():0.00} | {b.Bytes / b.Times.Count:0} | {b.Outcome} |"));
        }
        return 0;
    }

    private sealed record Result(List<double> Times, long Bytes, string Outcome);

    /// <summary>One battle on a fresh level; the frames timed are those in which the two crowds fight.</summary>
    private static Result Battle(int seed)
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Times", 1);
        store.SetInt(UpgradeManager.ArrowCount, 1);
        var scene = new Scene(GameScene.Build, Platform.ForTests(seed, store));
        scene.Load();
        scene.Step(1);
        var level = LevelManager.Instance.thisLevel;
        var player = level.playerControl.myProperties;
        // The pool fills one member every couple of frames from the level's start.
        while (player.allChild.Count < Members) scene.Frame(Frame);
        while (player.activePlayerChildren.Count < Members) player.ActivatePlayerChild(1);
        var enemy = level.botSpawner.allBots[0];
        enemy.ActivateBotChild(10_000);

        UiManager.instance.Play();
        enemy.myPathTween!.Kill();
        enemy.Node.Position = player.Node.Position + new Vector3(0f, 0f, 9f);

        // What building the level left behind is not the battle's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new List<double>();
        var clock = new Stopwatch();
        var bytes = 0L;
        for (var frame = 0; frame < 60 * 30 && !enemy.isDeadBot && UiManager.IsPlaying; frame++)
        {
            var fighting = level.playerControl.HaltControls;
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            scene.Frame(Frame);
            clock.Stop();
            if (!fighting && !level.playerControl.HaltControls) continue;
            times.Add(clock.Elapsed.TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var outcome = enemy.isDeadBot
            ? $"enemy beaten, {player.activePlayerChildren.Count} players left"
            : $"player's crowd beaten, {enemy.activeBotChildren.Count} enemies left";
        return new Result(times, bytes, outcome);
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(share * sorted.Count))];
    }
}
