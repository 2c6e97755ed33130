using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The real game with the first level started at once and the player's crowd kept as full as its
/// pool allows between battles, so it beats the enemy crowds it runs into: the crowd runs down the
/// middle of the road, meets the enemy crowds walking their routes, fights them in the battle view
/// and ends in the boss fight.
/// </summary>
internal static class BattleScene
{
    /// <summary>Units a top-up adds: enough to bring every parked member out, whatever the schedules.</summary>
    private const int Boost = 5000;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateNode("Starter").AddComponent<StartAndBoost>();
    }

    private sealed class StartAndBoost : Component
    {
        protected override void Start() => UiManager.instance.Play();

        protected override void Update()
        {
            var controls = LevelManager.Instance.thisLevel.playerControl;
            var crowd = controls.myProperties;
            if (controls.cantMovePlayer || crowd.activePlayerChildren.Count + 50 > crowd.allChild.Count) return;
            crowd.ActivatePlayerChild(Boost);
        }
    }
}
