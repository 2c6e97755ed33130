/*
 * Covers the offline banner and the F2 level picker as a player meets them on screen. The banner
 * test shows the dialog directly, then uses hit tests to prove that the screen below it still
 * takes input. The picker tests type with key taps and tell a jump from no jump by the scene's
 * load count.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Screens;

public class ConnectionBannerAndPickerTests
{
    [Fact]
    public void Offline_the_notice_is_one_slim_banner_along_the_top_on_home_and_in_play_whose_button_still_works()
    {
        var world = new ScreensWorld();
        var check = world.Scene.FindComponent<CheckConnection>()!;
        check.NoInternetDialog!.SetActive(true);     // as a failed probe shows it
        world.Scene.StepSeconds(1.1f);
        var dialog = check.NoInternetDialog;
        var screen = world.Game.Platform.Input.ScreenHeight;
        var ui = world.Scene.GetSystem<UiSystem>();
        var onHome = dialog.FindChild("Banner")!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows upwards, so this point lies 10 pixels below the banner's lower edge.
        // Hitting DragToStart there shows that the dialog does not cover the rest of the screen.
        Assert.Equal("DragToStart", ui.HitTest(new Vector2(540f, screen - onHome.Height - 10f))?.Name);

        world.Ui.Play();
        world.Scene.Step(1);
        var banner = dialog.FindChild("Banner")!.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(onHome, banner);
        // The banner's upper edge meets the top of the screen; the last argument compares to one
        // decimal place.
        Assert.Equal(screen, banner.Max.Y, 1);
        Assert.Equal(world.Game.Platform.Input.ScreenWidth, banner.Width, 1);
        Assert.True(banner.Height < screen * 0.05f, $"the banner is {banner.Height} of {screen} high");
        Assert.Equal("DragToSteer", ui.HitTest(new Vector2(540f, screen - banner.Height - 10f))?.Name);

        var retry = dialog.FindDescendant("TryAgain")!.GetComponent<UiButton>()!;
        world.Click(retry);
        // Long enough for the retry to finish, after which the banner has to be back from its
        // checking text to its offline text.
        world.Scene.StepSeconds(5.2f);
        Assert.True(check.NoInternetBg!.ActiveSelf);
        Assert.True(dialog.FindDescendant("BannerOffline")!.ActiveSelf);
        Assert.False(dialog.FindDescendant("BannerChecking")!.ActiveSelf);
    }

    [Fact]
    public void F2_opens_the_level_picker_and_the_typed_number_is_jumped_to()
    {
        var world = new ScreensWorld(levels: 10);
        world.Scene.StepSeconds(1.1f);

        world.Tap(Key.F2);
        world.Tap(Key.Digit7);
        world.Tap(Key.Digit9);
        // Removes the 9, so the field holds 7 and not 79.
        world.Tap(Key.Backspace);
        Assert.Equal("7", world.Scene.Find("Typed")!.GetComponent<UiText>()!.Text);
        world.Tap(Key.Enter);
        world.Scene.Step(1);

        // The jump loads the scene a second time. It stores both numbers: 7 as the level shown and
        // 6 as the zero-based index of its entry.
        Assert.Equal(2, world.Scene.LoadCount);
        Assert.Equal(7, world.Store.GetInt(UiManager.LvlDisplay));
        Assert.Equal(6, world.Store.GetInt(UiManager.LvlName));
        Assert.Equal("Level 7", world.Canvases.home.levelTxt.Text);
    }

    [Fact]
    public void The_picker_stays_shut_without_F2_and_goes_nowhere_on_an_empty_field()
    {
        var world = new ScreensWorld(levels: 10);
        world.Scene.StepSeconds(1.1f);
        world.Tap(Key.Digit3);
        world.Tap(Key.Enter);
        Assert.Null(world.Scene.Find("Typed"));

        world.Tap(Key.F2);
        world.Click(world.Scene.Find("GoButton")!.GetComponent<UiButton>()!);

        Assert.Equal(1, world.Scene.LoadCount);
        // F2 toggles, so finding no field afterwards also shows that the empty Go had left the
        // picker open; had it closed, this press would have opened it.
        world.Tap(Key.F2);
        Assert.Null(world.Scene.Find("Typed"));
    }
}
