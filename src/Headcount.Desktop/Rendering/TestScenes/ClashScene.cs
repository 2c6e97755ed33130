using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Two big crowds meeting on the real first level: once the player's pool holds 300 members they all
/// come out, the first enemy crowd grows to 250, the player's crowd is put on the road a
/// little before it and play starts, so the battle view frames the clash within a few seconds.
/// </summary>
internal static class ClashScene
{
    private const int PlayerMembers = 300;
    private const int EnemyMembers = 250;
    private const float RunUp = 12f;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateNode("Starter").AddComponent<SetUpClash>();
    }

    private sealed class SetUpClash : Component
    {
        private bool started;

        protected override void Update()
        {
            if (started) return;
            var level = LevelManager.Instance.thisLevel;
            var crowd = level.playerControl.myProperties;
            if (crowd.allChild.Count < PlayerMembers) return;
            while (crowd.activePlayerChildren.Count < PlayerMembers) crowd.ActivatePlayerChild(1);
            var enemy = level.botSpawner.allBots[0];
            while (enemy.activeBotChildren.Count < EnemyMembers) enemy.ActivateBotChild(1);
            crowd.Node.Position = enemy.Node.Position with { X = 0f, Z = enemy.Node.Position.Z - RunUp };
            UiManager.instance.Play();
            // The enemy waits where it stands instead of walking off on its route.
            enemy.myPathTween?.Pause();
            started = true;
        }
    }
}
