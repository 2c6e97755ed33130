/*
 * Drives the built-in player through the real game scene frame by frame and checks what it does to
 * the game. Each test builds a world, puts an AutoPlayer on its scene and calls PlayFrame until a
 * time, a place on the road or a game state is reached. Results are read through the game's static
 * instances, such as UiManager and LevelManager, so the world has to be built before they are
 * used.
 */
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Flow;

namespace Headcount.Game.Tests.Autoplay;

public class AutoPlayerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Gate kinds as the level's indexRanges takes them.
    /// </summary>
    private const int Multiplier = 0, Subtraction = 2;

    [Fact]
    public void It_starts_play_from_the_home_screen_with_a_tap_once_the_screen_takes_touches()
    {
        var game = new GameWorld();
        var player = new AutoPlayer(game.Scene);

        // The first second must pass without a start and the next must bring it, which brackets
        // the wait before the tap.
        Play(player, seconds: 1f);
        Assert.False(UiManager.IsPlaying);
        Play(player, seconds: 1f);

        Assert.True(UiManager.IsPlaying);
        Assert.Single(game.Analytics.Events, e => e.StartsWith("start", StringComparison.Ordinal));
    }

    [Fact]
    public void Among_multipliers_and_subtractions_it_only_ever_takes_the_multipliers()
    {
        var game = new GameWorld(seed: 4);
        var player = new AutoPlayer(game.Scene);
        var crowd = MixOfGates(player, Multiplier, Subtraction);
        var counters = new List<int>();

        while (crowd.Node.Position.Z < 160f)
        {
            player.PlayFrame(Frame);
            counters.Add(crowd.mainCounter);
        }

        Assert.True(UiManager.IsPlaying);
        // The list equals its sorted self only if the counter never fell, so a single subtraction
        // taken on the way would show.
        Assert.Equal(counters.Order(), counters);
        Assert.True(counters[^1] > 1000, $"the crowd counts only {counters[^1]}");
    }

    [Theory]
    [InlineData(false, GameState.Play, 1)]
    [InlineData(true, GameState.Loss, 0)]
    public void Facing_only_subtractions_the_good_player_runs_the_gap_and_the_bad_one_loses_at_a_gate(bool worst, GameState state, int members)
    {
        var game = new GameWorld();
        var player = new AutoPlayer(game.Scene, worst);
        var crowd = MixOfGates(player, Subtraction);

        while (UiManager.instance.StateOfGame != GameState.Loss && crowd.Node.Position.Z < 60f) player.PlayFrame(Frame);

        Assert.Equal(state, UiManager.instance.StateOfGame);
        Assert.Equal(members, crowd.activePlayerChildren.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_stopped_counts_a_level_ended_on_screen_as_it_ended_and_leaves_out_one_still_played(bool ended)
    {
        // The loop below stops either on the end screen or at the first frame of play, so
        // StopPlaying meets a finished level or one still under way.
        var game = new PlayedGame(seed: 5);
        var player = game.Player;
        bool Over() => UiManager.instance.StateOfGame is GameState.Win or GameState.Loss;
        while (!(ended ? Over() : UiManager.IsPlaying)) player.PlayFrame(Frame);
        // Read before the extra second, so the outcome expected is the one the level ended with.
        var state = UiManager.instance.StateOfGame;
        Play(player, seconds: 1f);

        player.StopPlaying();

        if (ended)
        {
            // Single also proves that the finished level is not counted twice.
            var level = Assert.Single(player.Results);
            Assert.Equal(state == GameState.Win ? LevelOutcome.Won : LevelOutcome.Lost, level.Outcome);
            Assert.Equal(game.Store.GetInt(UiManager.CoinString), level.Coins);
        }
        else
        {
            Assert.Empty(player.Results);
        }
        Assert.StartsWith(ended ? $"1 levels: {(state == GameState.Win ? "1 won, 0 lost" : "0 won, 1 lost")}" : "0 levels: 0 won, 0 lost", player.Summary());
    }

    [Fact]
    public void When_the_game_pauses_itself_on_losing_the_focus_it_presses_resume_and_plays_on()
    {
        var game = new GameWorld();
        var player = new AutoPlayer(game.Scene);
        // Long enough to be in play: the start comes within two seconds.
        Play(player, seconds: 2.5f);
        var pause = game.Scene.FindComponent<Headcount.Game.Screens.PauseScreen>()!;
        var crowd = LevelManager.Instance.thisLevel.playerControl;
        Assert.True(UiManager.IsPlaying);

        // The focus is away for one frame only; the pause must outlast its return, so that
        // pressing resume is what ends it.
        game.Scene.Input.HasFocus = false;
        player.PlayFrame(Frame);
        game.Scene.Input.HasFocus = true;
        Assert.True(pause.IsPaused);
        var pausedAt = crowd.Node.Position.Z;
        Play(player, seconds: 2f);

        Assert.False(pause.IsPaused);
        Assert.True(UiManager.IsPlaying);
        Assert.True(crowd.Node.Position.Z > pausedAt + 1f, "the crowd stood still after the pause");
    }

    /// <summary>Gives the level only gates of the given kinds and no enemy crowd in the way, and
    /// lets it build.</summary>
    private static Headcount.Game.Crowd.PlayerProperties MixOfGates(AutoPlayer player, params int[] kinds)
    {
        // The list is replaced before the first frame, because the level is built from it in that
        // frame; thisLevel is read afterwards for the same reason.
        LevelManager.Instance.allLevels = [new LevelParameters { indexRanges = kinds, enemyCrowds = 0 }];
        player.PlayFrame(Frame);
        return LevelManager.Instance.thisLevel.playerControl.myProperties;
    }

    private static void Play(AutoPlayer player, float seconds)
    {
        // A part of a frame counts as a whole one; 2.5 seconds are 150 frames.
        for (var i = 0; i < seconds / Frame; i++) player.PlayFrame(Frame);
    }
}
