using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ControllerTests
{
    [Fact]
    public void The_first_touch_on_the_drag_surface_starts_play_once()
    {
        var game = new GameWorld();
        var plays = 0;
        game.Ui.play.AddListener(() => plays++);
        game.Scene.StepSeconds(1.1f);   // past the home screen's blocking image

        game.Press(game.Middle);
        game.Release();
        // Shows the home screen again before the second touch, so that a single play event is not
        // merely due to the screen being hidden.
        game.Ui.allCanvas.home.Node.SetActive(true);
        game.Press(game.Middle);
        game.Release();

        Assert.Equal(1, plays);
        Assert.True(UiManager.IsPlaying);
    }

    [Fact]
    public void A_touch_in_the_first_second_is_held_off_by_the_blocking_image()
    {
        var game = new GameWorld();
        // Two frames are far less than the blocking second, so the same press that starts play
        // elsewhere must fail here.
        game.Scene.Step(2);

        game.Press(game.Middle);

        Assert.False(UiManager.IsPlaying);
    }

    [Fact]
    public void Without_a_touch_the_first_call_does_nothing()
    {
        var game = new GameWorld();
        // Waits out the blocking image, so that it cannot be the reason why nothing starts.
        game.Scene.StepSeconds(1.1f);

        game.Ui.SetForFirstCall();

        Assert.False(UiManager.IsPlaying);
    }

    [Fact]
    public void A_touch_on_the_start_prompt_starts_play()
    {
        var game = new GameWorld();
        game.Scene.StepSeconds(1.1f);
        var prompt = game.Ui.allCanvas.home.Node.FindDescendant("StartPrompt")!.GetComponent<RectTransform>()!;

        game.Press(prompt.ScreenPosition);
        game.Release();

        Assert.True(UiManager.IsPlaying);
    }

    [Fact]
    public void After_a_retry_play_starts_at_once_and_the_count_is_cleared()
    {
        var game = new GameWorld();
        // Each call adds one to the stored Tries, and CheckRetries starts play only when it finds
        // a count above zero.
        game.Ui.SetTries();
        game.Ui.SetTries();
        Assert.Equal(2, game.Store.GetInt("Tries"));

        game.Ui.CheckRetries();

        Assert.True(UiManager.IsPlaying);
        Assert.Equal(0, game.Store.GetInt("Tries"));
    }

    [Fact]
    public void After_a_retry_a_touch_on_the_home_screen_starts_nothing_more()
    {
        var game = new GameWorld();
        game.Ui.SetTries();
        game.Ui.CheckRetries();
        var plays = 0;
        game.Ui.play.AddListener(() => plays++);

        game.Ui.allCanvas.home.Node.SetActive(true);
        game.Scene.StepSeconds(1.1f);   // past the blocking image the home screen shows anew
        game.Press(game.Middle);
        game.Release();

        Assert.Equal(0, plays);
    }

    [Fact]
    public void Without_a_retry_nothing_starts()
    {
        var game = new GameWorld();

        game.Ui.CheckRetries();

        Assert.False(UiManager.IsPlaying);
    }

    [Fact]
    public void A_reload_in_slow_motion_starts_the_next_level_at_normal_speed()
    {
        var game = new GameWorld();
        game.Platform.Time.TimeScale = 0.45f;
        game.Scene.StepSeconds(0.5f);

        game.Ui.RestartGame();
        game.Scene.Step(1);

        Assert.Equal(2, game.Scene.LoadCount);
        Assert.Equal(1f, game.Platform.Time.TimeScale);
    }

    [Fact]
    public void A_confetti_pick_prefers_an_idle_effect()
    {
        var game = new GameWorld();
        // With the first effect busy, the second is the first idle one.
        game.Ui.confettiBlast[0].Play();

        Assert.Same(game.Ui.confettiBlast[1], game.Ui.ReturnInActiveParticle());
    }

    [Fact]
    public void Restarting_builds_a_fresh_controller_in_splash()
    {
        var game = new GameWorld();
        var first = game.Ui;
        first.Play();

        first.RestartGame();

        // The world's Ui now gives the new controller, while first still holds the old one, which
        // must be destroyed.
        Assert.NotSame(first, game.Ui);
        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void The_next_level_button_reloads_once_even_when_pressed_twice()
    {
        var game = new GameWorld();
        var success = game.Ui.allCanvas.success;
        // Shown by hand, so the button can be pressed without winning a level first.
        success.Node.SetActive(true);
        var button = success.originalBtn.GetComponent<RectTransform>()!;

        game.Press(button.ScreenPosition);
        game.Release();
        game.Press(button.ScreenPosition);
        game.Release();
        // Leaves time for a delayed reload from either press. LoadCount includes the first load,
        // so 2 means one reload.
        game.Scene.StepSeconds(0.2f);

        Assert.Equal(2, game.Scene.LoadCount);
    }
}
