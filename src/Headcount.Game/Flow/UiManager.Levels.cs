using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Flow;

public sealed partial class UiManager
{
    /// <summary>The last level number: the number counts up to it and stays there. Nine digits still
    /// read at a glance, and no player wins this many levels; a stored number past it is out of range.</summary>
    public const int LastLevelNumber = 999_999_999;

    /// <summary>Stored "LvlDisplay": the level number shown to the player, counting from 1.</summary>
    public static int ShownLevel => Scene.Current.Store.GetInt(LvlDisplay, firstRun: 1, min: 1, max: LastLevelNumber);

    private int Tries => Scene.Store.GetInt("Tries", firstRun: 0, min: 0);

    /// <summary>Chooses the level after the one shown as <paramref name="d"/>: the list in order up to
    /// its second-to-last entry, then random entries other than the first and the one just won, while
    /// the shown number keeps counting, up to <see cref="LastLevelNumber"/>. A one-level list changes
    /// only the retry count.</summary>
    public void IncrementLevel(int d)
    {
        var store = Scene.Store;
        var total = TotalLevels;
        if (total >= 2)
        {
            store.SetInt(LvlDisplay, d >= LastLevelNumber ? LastLevelNumber : d + 1);
            if (d >= 0 && d < total - 1) store.SetInt(LvlName, ShownLevel - 1);
            else store.SetInt(LvlName, Extensions.RandomNum(1, total));
        }
        store.SetInt("Tries", 0);
    }

    /// <summary>Jumps to the level number typed in <paramref name="txtLvl"/> and reloads. A number
    /// outside the list is shown as typed on a random entry; text that is not a number changes nothing.</summary>
    public void SetLevel(UiText txtLvl)
    {
        if (!int.TryParse(txtLvl.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed)) return;
        var store = Scene.Store;
        if (typed >= 1 && typed <= TotalLevels)
        {
            store.SetInt(LvlName, typed - 1);
            store.SetInt(LvlDisplay, typed);
        }
        else
        {
            store.SetInt(LvlDisplay, typed);
            // A one-level list has no entry to draw from beyond its first; the first is the only one
            // the next load can build.
            store.SetInt(LvlName, TotalLevels >= 2 ? Extensions.RandomNum(1, TotalLevels) : 0);
        }
        store.SetInt("Tries", 0);
        RestartGame();
    }

    /// <summary>Counts one retry.</summary>
    public void SetTries() => Scene.Store.SetInt("Tries", int.CreateSaturating(Tries + 1L));

    /// <summary>After a retry, starts play at once and clears the count; the first touch then starts
    /// nothing more, as after any other start.</summary>
    public void CheckRetries()
    {
        if (Tries <= 0) return;
        PlayAtOnce();
        ResetTries();
    }

    /// <summary>Starts play without waiting for a touch; the first touch then starts nothing more.</summary>
    public void PlayAtOnce()
    {
        allCanvas.persistent.btn.OnClick.Invoke();
        startMove = true;
    }

    /// <summary>Clears the retry count.</summary>
    public void ResetTries() => Scene.Store.SetInt("Tries", 0);

    /// <summary>Starts play from the first touch that lands on the drag surface; once per level.</summary>
    public void SetForFirstCall()
    {
        if (startMove || InputController.TouchCount == 0) return;
        var touch = InputController.GetTouch(0);
        var ui = Scene.FindSystem<UiSystem>();
        if (ui == null || !ui.IsPointerOverElement(touch.FingerId) || ui.Selected?.Tag != "UiDrag") return;
        allCanvas.persistent.btn.OnClick.Invoke();
        startMove = true;
    }
}
