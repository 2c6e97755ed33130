using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The real game with the first level started at once and the player's crowd grown strong enough to
/// beat every enemy crowd it runs into: the crowd runs down the middle of the road, meets the enemy
/// crowds walking their routes, fights them in the battle view and ends in the boss fight.
/// </summary>
internal static class BattleScene
{
    private const int Boost = 150;

    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateNode("Starter").AddComponent<StartAndBoost>();
    }

    private sealed class StartAndBoost : Component
    {
        private bool boosted;

        protected override void Start() => UiManager.instance.Play();

        protected override void Update()
        {
            if (boosted) return;
            var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
            if (crowd.allChild.Count < Boost) return;
            crowd.ActivatePlayerChild(Boost);
            boosted = true;
        }
    }
}
