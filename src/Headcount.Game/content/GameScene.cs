/*
 * Assembles the scene in code and then joins the screens to the game's state through event
 * listeners. Build works in a fixed order: the screens, the UiManager and the LevelManager are
 * created before Wire looks nodes up by name and component. The splash, play, win and fail events
 * of the UiManager decide which screens are active, and the buttons and the drag surface call back
 * into it. A node renamed where the screens are built breaks these lookups with a null reference
 * while the scene is being built, as the null-forgiving marks check nothing.
 */
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Content;

/// <summary>Builds the one scene that plays a level: the managers, the screens and the level.</summary>
public static class GameScene
{
    /// <summary>Fills <paramref name="scene"/> with everything a level load needs.</summary>
    public static void Build(Scene scene)
    {
        LoadedScene.Use(scene);
        var game = scene.CreateNode("Game");
        var canvases = ScreensContent.Build(scene);
        var ui = scene.CreateNode("UiManager", game).AddComponent<UiManager>();
        ui.allCanvas = canvases;
        ui.confettiBlast = [Confetti(scene, game, -2f), Confetti(scene, game, 2f)];
        var levels = scene.CreateNode("LevelManager", game).AddComponent<LevelManager>();
        (levels.allLevels, levels.levelCommonPrefab) = (LevelList.Shipped, LevelTemplate.Template);
        ShopContent.Build(scene);
        // The upgrades are found by searching the scene, so an UpgradeManager has to exist before
        // this call; it cannot move above the builders.
        Wire(ui, canvases, scene.FindComponent<UpgradeManager>()!.Node);
        FeedbackContent.Build(scene); // last: it binds its sounds to the buttons and results built before it
    }

    /// <summary>Which screen shows in which state, and what each control calls.</summary>
    private static void Wire(UiManager ui, AllCanvases canvases, Node upgrades)
    {
        Node Screen(Component canvas) => canvas.Node;
        var home = Screen(canvases.home);
        var play = Screen(canvases.playArea);
        var success = Screen(canvases.success);
        var gameOver = Screen(canvases.gameOver);

        // The upgrades are offered on the home screen only; it decides from which level on.
        canvases.home.arrowBtnObject = upgrades.FindChild("ArrowUpgrade")!;
        canvases.home.coinBtnObject = upgrades.FindChild("IncomeUpgrade")!;

        ui.splash.AddListener(() => home.SetActive(true));
        // The upgrades are a node of their own, so they are switched off besides home, and no
        // listener in Wire switches them on again.
        ui.play.AddListener(() =>
        {
            home.SetActive(false);
            upgrades.SetActive(false);
            play.SetActive(true);
        });
        ui.win.AddListener(() =>
        {
            play.SetActive(false);
            success.SetActive(true);
        });
        ui.fail.AddListener(() =>
        {
            play.SetActive(false);
            gameOver.SetActive(true);
        });

        canvases.persistent.btn.OnClick.AddListener(ui.Play);
        home.FindDescendant("PlayButton")!.GetComponent<UiButton>()!.OnClick.AddListener(ui.Play);
        home.FindDescendant("DragToStart")!.GetComponent<UiDragSurface>()!.PointerDown.AddListener(_ => ui.SetForFirstCall());
        canvases.success.originalBtn.OnClick.AddListener(canvases.success.MoveToNextLevel);
        // SetTries comes first so that whatever it records is in place when the restart begins.
        gameOver.FindDescendant("RetryButton")!.GetComponent<UiButton>()!.OnClick.AddListener(() =>
        {
            ui.SetTries();
            ui.RestartGame();
        });
    }

    private static ParticleEffect Confetti(Scene scene, Node parent, float x)
    {
        var node = scene.CreateNode("ConfettiBlast", parent);
        node.LocalPosition = new System.Numerics.Vector3(x, 1f, 6f);
        var confetti = node.AddComponent<ParticleEffect>();
        confetti.Bursts.Add(new ParticleBurst(0f, 80));
        confetti.Spread = 35f;
        confetti.Speed = 9f;
        confetti.Gravity = new System.Numerics.Vector3(0f, -9.81f, 0f);
        confetti.Lifetime = 1.6f;
        confetti.StartSize = 0.18f;
        confetti.EndSize = 0.1f;
        confetti.StartColor = ScreenElements.Gold;
        // The end colour has zero alpha, so a particle fades from gold through to clear red while
        // it shrinks, instead of vanishing at full strength when its lifetime ends.
        confetti.EndColor = ScreenElements.Red.WithAlpha(0f);
        return confetti;
    }
}
