using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

public static partial class GameScene
{
    /// <summary>Which screen shows in which state, and what each control calls.</summary>
    private static void Wire(UiManager ui, ScreenSet screens)
    {
        var canvases = screens.Canvases;
        var home = canvases.home.Node;
        var play = canvases.playArea.Node;
        var success = canvases.success.Node;
        var gameOver = canvases.gameOver.Node;
        var upgrades = screens.Upgrades;
        var shop = screens.Shop.Node;
        var statistics = screens.Statistics.Node;
        var unlock = success.FindDescendant("SkinUnlock")!.GetComponent<SkinUnlockCanvas>()!;

        // The upgrades are offered on the home screen only; it decides from which level on.
        canvases.home.arrowBtnObject = upgrades.FindChild("ArrowUpgrade")!;
        canvases.home.coinBtnObject = upgrades.FindChild("IncomeUpgrade")!;

        ui.splash.AddListener(() => home.SetActive(true));
        ui.play.AddListener(() =>
        {
            home.SetActive(false);
            upgrades.SetActive(false);
            shop.SetActive(false);
            statistics.SetActive(false);
            play.SetActive(true);
        });
        ui.win.AddListener(() =>
        {
            PayForTheWin(ui);
            play.SetActive(false);
            success.SetActive(true);
            unlock.ShowForWin();
        });
        ui.fail.AddListener(() =>
        {
            play.SetActive(false);
            gameOver.SetActive(true);
        });

        canvases.persistent.btn.OnClick.AddListener(ui.Play);
        home.FindDescendant("DragToStart")!.GetComponent<UiDragSurface>()!.PointerDown.AddListener(_ => ui.SetForFirstCall());
        Click(home, "StartPrompt", canvases.persistent.btn.OnClick.Invoke);
        Click(home, "SettingsButton", screens.Pause.Pause);
        Click(home, "SkinsButton", () =>
        {
            shop.SetActive(true);
            screens.Shop.OnClickBoyScreen();
        });
        Click(shop, "BackButton", () => shop.SetActive(false));
        Click(home, "StatsButton", () => statistics.SetActive(true));
        Click(statistics, "BackButton", () => statistics.SetActive(false));
        Click(play, "PauseButton", screens.Pause.Pause);
        WireDragHandle(canvases.playArea);

        canvases.success.originalBtn.OnClick.AddListener(canvases.success.MoveToNextLevel);
        unlock.skinBtn.OnClick.AddListener(unlock.UnlockThisSkin);
        unlock.ignoreBtn.OnClick.AddListener(unlock.IgnoreSkinUnlock);
        Click(gameOver, "RetryButton", () =>
        {
            ui.SetTries();
            ui.RestartGame();
        });
        Click(gameOver, "HomeButton", ui.RestartGame);
        ui.Node.Scene.CreateNode("ScreenNavigation", ui.Node.Parent).AddComponent<ScreenNavigation>().pause = screens.Pause;
        screens.Picker.pause = screens.Pause;
        var back = ui.Node.Scene.CreateNode("BackKey", ui.Node.Parent).AddComponent<BackKey>();
        (back.pause, back.picker, back.shop, back.statistics) = (screens.Pause, screens.Picker, shop, statistics);
        // A load after a retry starts play at once: once every manager has set the level up.
        Extensions.Wait(ui, 0f, ui.CheckRetries);
    }

    /// <summary>A won level pays for how it was won: twelve coins for every ten members of the crowd
    /// that won it, on top of the award's base and the income upgrade's share. A full crowd is as much
    /// as counts: two multipliers carry the counter into the billions, whose pay would run the coin
    /// balance past its range.</summary>
    private static void PayForTheWin(UiManager ui)
    {
        var crowd = LevelManager.Instance?.thisLevel?.playerControl?.myProperties;
        var members = crowd == null ? 0 : Math.Min(crowd.mainCounter, crowd.allSpawnPoints.Length);
        ui.AwardCoins(members / 10f, 0);
    }

    private static void WireDragHandle(PlayCanvas play)
    {
        var drag = play.dragControls;
        drag.dragStart.AddListener(_ =>
        {
            play.SetHandlePosition();
            play.FadeInOut(true);
        });
        drag.mainDrag.AddListener(_ => play.SetHandlePosition());
        drag.dragEnd.AddListener(_ => play.FadeInOut(false));
    }

    private static void Click(Node screen, string button, Action action) =>
        screen.FindDescendant(button)!.GetComponent<UiButton>()!.OnClick.AddListener(action);
}
