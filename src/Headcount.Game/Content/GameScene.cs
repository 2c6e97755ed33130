using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Content;

/// <summary>Builds the one scene that plays a level: the managers, the screens and the level; or,
/// when the game is in the editor, the editor.</summary>
public static partial class GameScene
{
    /// <summary>Fills <paramref name="scene"/> with everything a load needs in the game's mode
    /// (<see cref="Stage"/>).</summary>
    public static void Build(Scene scene)
    {
        var stage = Stage.Of(scene);
        if (stage.Mode == GameMode.Editor)
        {
            EditorScene.Build(scene, stage);
            return;
        }
        var game = scene.CreateNode("Game");
        var built = ScreensContent.Build(scene);
        var canvases = built.Canvases;
        var ui = scene.CreateNode("UiManager", game).AddComponent<UiManager>();
        ui.allCanvas = canvases;
        ui.confettiBlast = [Confetti(scene, game), Confetti(scene, game)];
        var levels = scene.CreateNode("LevelManager", game).AddComponent<LevelManager>();
        (levels.allLevels, levels.levelCommonPrefab, levels.playerLevel) = (LevelList.Shipped, LevelTemplate.Template, stage.LevelToPlay);
        var shop = ShopContent.Build(scene);
        var screens = new ScreenSet(built, shop, SkinShopContent.Build(scene), SettingsContent.Build(scene), LevelPickerContent.Build(scene),
            StatisticsContent.Build(scene));
        canvases.playArea.coinAnims = ScreensContent.CoinAnimations(scene, canvases.persistent.Node, ResultScreensContent.PayCentre);
        Wire(ui, screens, stage);
        // Last: it binds its sounds to the buttons and results built before it.
        FeedbackContent.Build(scene, reportsProgress: !stage.Mode.PlaysOwnLevel());
    }

    /// <summary>A fountain of confetti for a won level; the level hangs it where its duel ends.</summary>
    private static ParticleEffect Confetti(Scene scene, Node parent)
    {
        var node = scene.CreateNode("ConfettiBlast", parent);
        var confetti = node.AddComponent<ParticleEffect>();
        confetti.Bursts.Add(new ParticleBurst(0f, 120));
        confetti.MaxParticles = 120;
        confetti.Spread = 35f;
        confetti.Speed = 11f;
        confetti.Gravity = new System.Numerics.Vector3(0f, -9.81f, 0f);
        confetti.Lifetime = 1.6f;
        confetti.StartSize = 0.32f;
        confetti.EndSize = 0.16f;
        confetti.StartColor = ScreenElements.Gold;
        confetti.EndColor = ScreenElements.Red.WithAlpha(0f);
        return confetti;
    }

    private sealed record ScreenSet(BuiltScreens Built, BuiltShop Shop, SkinShopScreen SkinShop, PauseScreen Pause, LevelPicker Picker,
        StatisticsScreenParts Statistics);
}
