/*
 * Connects the finished screens to the game's states and to each other. Wire runs once per load,
 * after the screens are built: it makes UiManager's splash, play, win and fail events switch the
 * canvases, then gives each control its listener. The results differ by mode: WireCampaignResults
 * serves the game's own levels and WireOwnLevel the player's. At the end it waits for the managers
 * to set up before play may start.
 */
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Content;

public static partial class GameScene
{
    /// <summary>Which screen shows in which state, and what each control calls.</summary>
    private static void Wire(UiManager ui, ScreenSet screens, Stage stage)
    {
        // Decides whether a win is settled, whether a skin is offered, who wires the results and
        // how play starts.
        var campaign = !stage.Mode.PlaysOwnLevel();
        var built = screens.Built;
        var canvases = built.Canvases;
        var home = canvases.home.Node;
        var play = canvases.playArea.Node;
        var success = canvases.success.Node;
        var gameOver = canvases.gameOver.Node;
        var upgrades = screens.Shop.Upgrades.Node;
        var unlock = built.Won.Unlock;

        // The upgrades are offered on the home screen only; it decides from which level on.
        canvases.home.arrowBtnObject = screens.Shop.ArrowGroup;
        canvases.home.coinBtnObject = screens.Shop.IncomeGroup;

        ui.splash.AddListener(() => home.SetActive(true));
        ui.play.AddListener(() =>
        {
            // The upgrades are a node of the shop and not part of the home screen, so they have to
            // be hidden separately.
            home.SetActive(false);
            upgrades.SetActive(false);
            SideScreen.CloseAll(ui.Scene);
            play.SetActive(true);
        });
        ui.win.AddListener(() =>
        {
            // The win is settled before the success screen appears, and the unlock is shown only
            // once that screen is active. A level of the player's own skips both.
            if (campaign) ui.SettleTheWin();
            play.SetActive(false);
            success.SetActive(true);
            if (campaign) unlock.ShowForWin();
        });
        ui.fail.AddListener(() =>
        {
            play.SetActive(false);
            gameOver.SetActive(true);
        });

        canvases.persistent.btn.OnClick.AddListener(ui.Play);
        built.Home.DragToStart.PointerDown.AddListener(_ => ui.SetForFirstCall());
        // The prompt fires the other button's whole click event and not ui.Play alone, so whatever
        // else listens to that button runs too.
        built.Home.StartPrompt.OnClick.AddListener(canvases.persistent.btn.OnClick.Invoke);
        built.Home.Settings.OnClick.AddListener(screens.Pause.Pause);
        built.Home.Skins.OnClick.AddListener(() =>
        {
            screens.SkinShop.Side.Open();
            screens.SkinShop.Canvas.OnClickBoyScreen();
        });
        built.Home.Stats.OnClick.AddListener(screens.Statistics.Side.Open);
        WireOwnLevelButtons(built.Home, stage);
        built.Play.Pause.OnClick.AddListener(screens.Pause.Pause);
        WireDragHandle(canvases.playArea);

        canvases.success.originalBtn.OnClick.AddListener(canvases.success.MoveToNextLevel);
        // These are bound in either mode; for a level of the player's own, WireOwnLevel then
        // switches the unlock's node off.
        unlock.skinBtn.OnClick.AddListener(unlock.UnlockThisSkin);
        unlock.ignoreBtn.OnClick.AddListener(unlock.IgnoreSkinUnlock);
        // Just one of the two runs, so the lost screen's buttons get one set of actions and a
        // click does not restart and leave at once.
        if (campaign) WireCampaignResults(ui, built);
        else WireOwnLevel(ui, built, stage);
        ui.Node.Scene.CreateNode("ScreenNavigation", ui.Node.Parent).AddComponent<ScreenNavigation>().pause = screens.Pause;
        screens.Picker.pause = screens.Pause;
        var back = ui.Node.Scene.CreateNode("BackKey", ui.Node.Parent).AddComponent<BackKey>();
        (back.pause, back.picker) = (screens.Pause, screens.Picker);
        // A load after a retry starts play at once: once every manager has set the level up.
        Extensions.Wait(ui, 0f, campaign ? ui.CheckRetries : ui.PlayAtOnce);
    }

    private static void WireCampaignResults(UiManager ui, BuiltScreens built)
    {
        // SetTries has to come before RestartGame, so the retry is on record when the next load
        // calls CheckRetries. Home restarts without it, and so leads to the home screen and not
        // straight into play.
        built.Lost.Retry.OnClick.AddListener(() =>
        {
            ui.SetTries();
            ui.RestartGame();
        });
        built.Lost.Home.OnClick.AddListener(ui.RestartGame);
    }

    private static void WireDragHandle(PlayCanvas play)
    {
        var drag = play.dragControls;
        // The handle is moved before it fades in, so it does not appear where the last drag left
        // it. It follows during the drag, and fades out where it is.
        drag.dragStart.AddListener(_ =>
        {
            play.SetHandlePosition();
            play.FadeInOut(true);
        });
        drag.mainDrag.AddListener(_ => play.SetHandlePosition());
        drag.dragEnd.AddListener(_ => play.FadeInOut(false));
    }
}
