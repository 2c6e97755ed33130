/*
 * Checks what each game state sets off: which listeners run, when, what is reported to analytics
 * and which screens show. Listening loads a game and adds a recorder to each of the four state
 * events, so a test writes a state, steps the scene and compares the names heard. Play and Splash
 * act at once, while Win and Loss finish only after some frames have been stepped. A test
 * therefore has to step far enough before it looks.
 */
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class StateMachineTests
{
    private static (GameWorld Game, List<string> Heard) Listening()
    {
        var game = new GameWorld();
        var heard = new List<string>();
        var ui = game.Ui;
        ui.splash.AddListener(() => heard.Add("splash"));
        ui.play.AddListener(() => heard.Add("play"));
        ui.win.AddListener(() => heard.Add("win"));
        ui.fail.AddListener(() => heard.Add("fail"));
        // Removes the calls that loading the level attached, so a test hears only what it adds
        // itself.
        ui.levelExtraCalls = null;
        return (game, heard);
    }

    [Fact]
    public void A_level_starts_in_splash_without_its_listeners_running()
    {
        var (game, heard) = Listening();

        game.Scene.Step(1);

        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);
        Assert.False(UiManager.IsPlaying);
        Assert.Empty(heard);
    }

    [Fact]
    public void Play_with_no_extra_calls_runs_only_play_and_reports_the_start()
    {
        var (game, heard) = Listening();

        game.Ui.Play();
        // Runs on for a second so that a late or repeated call would show up in the lists.
        game.Scene.StepSeconds(1f);

        Assert.Equal(["play"], heard);
        Assert.True(UiManager.IsPlaying);
        Assert.Equal(["start 1"], game.Analytics.Events);
    }

    [Fact]
    public void Extra_calls_run_after_play_in_the_order_they_were_added_every_time_play_is_entered()
    {
        var (game, heard) = Listening();
        game.Ui.levelExtraCalls += () => heard.Add("gates");
        game.Ui.levelExtraCalls += () => heard.Add("run");

        game.Ui.StateOfGame = GameState.Play;
        // Writing the same state again counts as entering it again, so the full sequence runs
        // twice.
        game.Ui.StateOfGame = GameState.Play;

        Assert.Equal(["play", "gates", "run", "play", "gates", "run"], heard);
    }

    [Fact]
    public void Closed_does_nothing_at_all()
    {
        var (game, heard) = Listening();

        game.Ui.StateOfGame = GameState.Closed;
        game.Scene.StepSeconds(1f);

        Assert.Empty(heard);
        Assert.Empty(game.Analytics.Events);
        Assert.True(UiManager.ClosedGamePlay);
    }

    [Fact]
    public void Splash_written_through_the_setter_runs_its_listeners()
    {
        var (game, heard) = Listening();

        game.Ui.StateOfGame = GameState.Splash;

        Assert.Equal(["splash"], heard);
    }

    [Fact]
    public void A_value_outside_the_states_is_stored_and_then_refused()
    {
        var (game, heard) = Listening();

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Ui.StateOfGame = (GameState)7);

        // The setter stores the value before it rejects it, so the state stays at 7 after the
        // exception.
        Assert.Equal((GameState)7, game.Ui.StateOfGame);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_won_level_confetti_first_then_reports_the_level_just_won_after_two_physics_steps_and_the_timer()
    {
        var (game, heard) = Listening();
        game.Store.SetInt("LvlDisplay", 3);
        game.Store.SetInt("Level", 2);
        // The success screen advances the level once it shows: the report must already be out by then.
        game.Ui.Timer = 0.1f;

        game.Ui.StateOfGame = GameState.Win;
        game.Scene.Step(2);     // 2/60 s: the first physics step has run
        Assert.True(game.Ui.confettiBlast[0].IsPlaying);
        // Now at 8/60 s, about 0.133 s. Two physics steps and the timer need 0.04 + 0.1 = 0.14 s,
        // so the win is still pending.
        game.Scene.StepSeconds(0.1f);
        Assert.Empty(heard);
        // Now at 11/60 s, about 0.183 s, which is past the 0.14 s needed.
        game.Scene.StepSeconds(0.05f);

        Assert.Equal(["win"], heard);
        // The report names level 3 although the store has moved on to 4, so it was made before the
        // level advanced.
        Assert.Equal(["complete 3"], game.Analytics.Events);
        Assert.Equal(4, game.Store.GetInt("LvlDisplay"));
    }

    [Fact]
    public void A_lost_level_waits_for_the_end_of_the_frame_and_then_reports_the_failure()
    {
        var (game, heard) = Listening();
        game.Store.SetInt("LvlDisplay", 5);

        game.Ui.StateOfGame = GameState.Loss;
        game.Scene.Step(1);
        Assert.Empty(heard);
        game.Scene.Step(1);

        Assert.Equal(["fail"], heard);
        Assert.Equal(["fail 5"], game.Analytics.Events);
    }

    [Fact]
    public void A_loss_waits_the_authored_timer_on_top()
    {
        var (game, heard) = Listening();
        game.Ui.Timer = 0.5f;

        game.Ui.StateOfGame = GameState.Loss;
        // Stops short of the 0.5 s timer; the next 0.1 s carries the total to 0.55 s.
        game.Scene.StepSeconds(0.45f);
        Assert.Empty(heard);
        game.Scene.StepSeconds(0.1f);

        Assert.Equal(["fail"], heard);
    }

    [Fact]
    public void The_screens_follow_the_state()
    {
        var game = new GameWorld();
        var canvases = game.Ui.allCanvas;

        game.Ui.Play();
        Assert.False(canvases.home.Node.ActiveInHierarchy);
        Assert.True(canvases.playArea.Node.ActiveInHierarchy);
        game.Ui.StateOfGame = GameState.Loss;
        // The game-over screen needs two frames, because a loss first waits for the end of a
        // frame.
        game.Scene.Step(2);

        Assert.False(canvases.playArea.Node.ActiveInHierarchy);
        Assert.True(canvases.gameOver.Node.ActiveInHierarchy);
    }
}
