using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The real game at the end of a level: play starts at once with a crowd of 60 a few strides before
/// the boss area, so within a second the two giants run at each other, meet, trade blows that knock
/// parts off, and the player's giant throws the enemy apart. Screenshots and the frame-time probe use
/// it to see the duel without playing the road first.
/// </summary>
internal static class DuelScene
{
    private const int Crowd = 60;
    private const float RunUp = 4f;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateNode("Starter").AddComponent<StartNearTheBoss>();
    }

    private sealed class StartNearTheBoss : Component
    {
        private bool started;

        protected override void Update()
        {
            if (started) return;
            started = true;
            var level = LevelManager.Instance.thisLevel;
            var crowd = level.playerControl.myProperties;
            var detector = level.Node.FindDescendant("BossDetector")!;
            crowd.Node.Position = new System.Numerics.Vector3(0f, 0f, detector.Position.Z - RunUp);
            crowd.ActivatePlayerChild(Crowd - crowd.mainCounter);
            UiManager.instance.Play();
        }
    }
}
