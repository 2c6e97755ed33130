using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Big numbers on their plates: on the real first level the player's crowd is grown to 49,796,361 and
/// the first enemy crowd to 1,328,040 and brought to wait a few strides ahead of the crowd, and play
/// starts; a screenshot after 190 frames shows both counters in their short form.
/// </summary>
internal static class CountersScene
{
    private const int PlayerCounter = 49_796_361;
    private const int EnemyCounter = 1_328_040;
    private const float Ahead = 9f;
    // Enough of the pool to look like a crowd, without waiting the fifteen seconds the whole pool takes.
    private const int Members = 80;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateNode("Grower").AddComponent<GrowCounters>();
    }

    private sealed class GrowCounters : Component
    {
        private bool grown;

        protected override void Update()
        {
            if (grown) return;
            var level = LevelManager.Instance.thisLevel;
            var crowd = level.playerControl.myProperties;
            var enemy = level.botSpawner.allBots[0];
            if (crowd.allChild.Count < Members || enemy.activeBotChildren.Count == 0) return;
            crowd.ActivatePlayerChild(PlayerCounter - crowd.mainCounter);
            enemy.ActivateBotChild(EnemyCounter - enemy.mainCounter);
            enemy.Node.Position = crowd.Node.Position with { Z = crowd.Node.Position.Z + Ahead };
            enemy.myPathTween?.Pause();
            UiManager.instance.Play();
            grown = true;
        }
    }
}
