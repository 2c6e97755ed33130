using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>The real game with its level ended early, to show a result screen: play starts at once, and
/// after a second on the road the level is won, or lost the way the boss fight, a gate or a battle
/// loses it.</summary>
internal static class ResultScene
{
    public static void Won(Scene scene) => Build(scene, GameState.Win);

    public static void Lost(Scene scene) => Build(scene, GameState.Loss);

    public static void LostAtGate(Scene scene) => Build(scene, GameState.Loss, LossCause.Gate);

    public static void LostInBattle(Scene scene) => Build(scene, GameState.Loss, LossCause.Battle);

    private static void Build(Scene scene, GameState result, LossCause cause = LossCause.BossDuel)
    {
        GameScene.Build(scene);
        var ender = scene.CreateNode("Ender").AddComponent<PlayThenEnd>();
        ender.result = result;
        ender.cause = cause;
    }

    private sealed class PlayThenEnd : Component
    {
        public GameState result;
        public LossCause cause;

        protected override void Start()
        {
            UiManager.instance.Play();
            Extensions.Wait(this, 1f, () =>
            {
                UiManager.instance.Timer = 0.1f;
                if (result == GameState.Loss) UiManager.instance.Lose(cause);
                else UiManager.instance.StateOfGame = result;
            });
        }
    }
}
