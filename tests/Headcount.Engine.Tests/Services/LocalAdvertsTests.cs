/*
 * Checks the rewarded advert that the platform's advert service shows inside the scene. Showing
 * loads a UI scene, requests an advert and counts rewards; the tests then pass time, click or
 * reload, and look at the count, the overlay node and the log.
 */
using Headcount.Engine.Tests.UI;

namespace Headcount.Engine.Tests.Services;

public class LocalAdvertsTests
{
    private static (UiFixture Ui, Func<int> Rewards) Showing(float timeScale = 1f)
    {
        var ui = UiFixture.Load(540, 960, _ => { });
        ui.Scene.Time.TimeScale = timeScale;
        var rewards = 0;
        Assert.True(ui.Scene.Platform.Adverts.ShowRewarded(ui.Scene, () => rewards++));
        // Returned as a function so that callers read the current count; a plain int would stay at
        // 0.
        return (ui, () => rewards);
    }

    private static Node? Overlay(UiFixture ui) => ui.Scene.Find("RewardedAdvert");

    [Fact]
    public void The_advert_covers_every_screen_and_takes_the_pointer()
    {
        var (ui, _) = Showing();
        ui.Scene.Frame(1f / 60f);

        var canvas = Assert.Single(ui.Ui.Canvases);
        Assert.Equal(LocalAdverts.OverlaySortOrder, canvas.SortOrder);
        Assert.Equal("Backdrop", ui.Ui.HitTest(new Vector2(270, 300))?.Name);
        Assert.Equal("Reward in 3", Overlay(ui)!.FindDescendant("Countdown")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game
    [InlineData(0.45f)] // slow motion
    public void The_reward_comes_once_after_three_real_seconds_and_takes_the_advert_away(float timeScale)
    {
        var (ui, rewards) = Showing(timeScale);

        // The two steps end at 2.9 and 3.1 seconds, either side of the three-second mark. The time
        // scale varies by case, so the countdown has to run on unscaled time, or the paused case
        // would never finish.
        ui.Scene.StepSeconds(2.9f);
        Assert.Equal(0, rewards());
        ui.Scene.StepSeconds(0.2f);
        Assert.Equal(1, rewards());
        // Another full countdown passes, to show that the reward is not granted again.
        ui.Scene.StepSeconds(3f);

        Assert.Equal(1, rewards());
        Assert.Null(Overlay(ui));
        Assert.Contains("Adverts: watched to the end, reward granted", ui.Scene.Log.Lines);
    }

    [Fact]
    public void Closing_early_grants_nothing()
    {
        var (ui, rewards) = Showing();
        ui.Scene.StepSeconds(1f);
        var close = Overlay(ui)!.FindDescendant("Close")!.GetComponent<RectTransform>()!.ScreenRect.Center;

        // Press and release at the same point make the click. The four seconds after it go well
        // past the countdown, so a reward that was still pending would show.
        ui.Mouse(close, held: true);
        ui.Mouse(close, held: false);
        ui.Scene.StepSeconds(4f);

        Assert.Equal(0, rewards());
        Assert.Null(Overlay(ui));
        Assert.Contains("Adverts: closed early, no reward", ui.Scene.Log.Lines);
    }

    [Fact]
    public void A_second_request_while_one_shows_is_refused_and_one_after_it_is_shown()
    {
        var (ui, rewards) = Showing();

        // The refused request's callback throws, so calling it by mistake could not pass as the
        // first reward.
        Assert.False(ui.Scene.Platform.Adverts.ShowRewarded(ui.Scene, () => throw new InvalidOperationException("second reward")));
        ui.Scene.StepSeconds(3.1f);
        Assert.True(ui.Scene.Platform.Adverts.ShowRewarded(ui.Scene, () => { }));
        Assert.Equal(1, rewards());
    }

    [Fact]
    public void A_reload_during_the_advert_grants_nothing_and_frees_the_service()
    {
        var (ui, rewards) = Showing();
        ui.Scene.StepSeconds(1f);

        ui.Scene.Reload();
        ui.Scene.StepSeconds(3f);

        Assert.Equal(0, rewards());
        // The advert's overlay goes with the old scene content, but the platform is still in use
        // after the reload, so the service must accept a new request.
        Assert.True(ui.Scene.Platform.Adverts.ShowRewarded(ui.Scene, () => { }));
    }
}
