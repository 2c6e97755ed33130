using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Content;

public static partial class GameScene
{
    /// <summary>The caption of the lost screen's way out while a level is tried from the editor.</summary>
    public const string BackToEditorCaption = "EDITOR";

    /// <summary>The home screen's way into the editor, and into the player's own levels, which it
    /// offers once there is a level file to play.</summary>
    private static void WireOwnLevelButtons(HomeScreen home, Stage stage)
    {
        home.Edit.OnClick.AddListener(stage.OpenEditor);
        home.MyLevels.Interactable = stage.LevelsFolder is { } folder && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, "*" + LevelFile.Extension).Any();
        home.MyLevels.OnClick.AddListener(() =>
        {
            var levels = OwnLevels.In(stage.LevelsFolder!);
            // A file that fails its checks is named, and the others are played.
            foreach (var broken in levels.Where(own => own.Fault != null)) home.Canvas.Scene.Log.Write($"A level of your own is left out: {broken.Fault}");
            var playable = levels.Where(own => own.Level != null).Select(own => own.Level!).ToList();
            if (playable.Count > 0) stage.PlayOwnLevels(playable);
        });
    }

    /// <summary>
    /// A level of the player's own plays as practice: at once, under its name, and its win pays no
    /// coins, brings no skin nearer and leaves the game's own level where it was. Its results lead on:
    /// past a win to the next of the player's levels (home after the last), or back to the editor the
    /// level was tried from; a loss tries it again or goes the same way out. F5 goes back to the
    /// editor at any moment of a try.
    /// </summary>
    private static void WireOwnLevel(UiManager ui, BuiltScreens built, Stage stage)
    {
        var canvases = built.Canvases;
        canvases.playArea.levelName = stage.LevelToPlay!.name;
        canvases.success.finalCoins = 0;
        canvases.success.countAdding?.Node.SetActive(false);
        canvases.success.pivotForCoins.Node.SetActive(false);
        built.Won.Unlock.Node.SetActive(false);

        Action onwards = stage.Mode == GameMode.TryOut ? stage.BackToEditor : stage.NextOwnLevel;
        Action leave = stage.Mode == GameMode.TryOut ? stage.BackToEditor : stage.GoHome;
        canvases.success.onwards = onwards;
        built.Lost.Retry.OnClick.AddListener(ui.RestartGame);
        built.Lost.Home.OnClick.AddListener(leave);
        if (stage.Mode != GameMode.TryOut) return;
        if (built.Lost.Home.Node.GetComponentInChildren<UiText>(includeInactive: true) is { } caption) caption.Text = BackToEditorCaption;
        ui.Node.Scene.CreateNode("EditorKey", ui.Node.Parent).AddComponent<BackToEditorKey>().stage = stage;
    }
}
