using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The real game at the busiest moment of a run: the first level starts at once, and as soon as the
/// crowd's pool has filled (about 15 s of game time, one member per scheduled call) a gate-sized boost
/// brings every member the schedules allow onto the road. The frame report waits for that moment
/// and counts its frames from there.
/// </summary>
internal static class FullCrowdScene
{
    private const int Boost = 5000;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        var starter = scene.CreateNode("Starter");
        starter.AddComponent<StartAndFill>().Hold = starter.AddComponent<FrameReportHold>();
    }

    private sealed class StartAndFill : Component
    {
        private bool boosted;

        public FrameReportHold? Hold { get; set; }

        protected override void Start() => UiManager.instance.Play();

        protected override void Update()
        {
            if (boosted) return;
            var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
            if (crowd.allChild.Count < crowd.allSpawnPoints.Length) return;
            crowd.ActivatePlayerChild(Boost);
            boosted = true;
            Hold!.Holding = false;
            Scene.Log.Write($"Full crowd: {crowd.activePlayerChildren.Count} members on the road.");
        }
    }
}
