/*
 * Plays complete levels through PlayedGame and checks what they leave in the progress store, in
 * the LevelResult and in the scene. PlayLevel runs frames until one more result is recorded, so
 * each call continues from what the last one stored. Gates are narrowed with OnlyGates before a
 * level is played, and a store that should start elsewhere in the list is filled before the game
 * is built on it. Worst mode makes the player lose.
 */
using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Autoplay;

/// <summary>The whole game played through its own input by the built-in player, headless and seeded:
/// from a fresh install through won and lost levels, reloads and a restart of the program.</summary>
public class EndToEndTests
{
    private const int Adder = 1, Subtraction = 2;

    [Fact]
    public void A_level_won_from_fresh_storage_stores_the_next_level_the_pay_and_a_step_of_the_skin_unlock()
    {
        var game = new PlayedGame(seed: 4);
        var written = new List<string>();
        // Subscribed after the game has loaded, so only keys written while the level is played are
        // collected. The order of the writes is part of what the test fixes.
        game.Store.KeyWritten += written.Add;

        var result = game.PlayLevel();

        Assert.Equal((1, LevelOutcome.Won), (result.Level, result.Outcome));
        Assert.Equal(["LvlDisplay", "Level", "Tries", "Adder", "Coins", "BoyUnlock2"], written);
        // LvlDisplay is the number shown, counted from one, and LvlName the index into the level
        // list, counted from zero, so after the first win they hold 2 and 1.
        var store = game.Store;
        Assert.Equal((2, 1, 0), (store.GetInt(UiManager.LvlDisplay), store.GetInt(UiManager.LvlName), store.GetInt("Tries")));
        Assert.True(store.GetInt("Adder") > 0);
        Assert.Equal(50 + store.GetInt("Adder"), store.GetInt(UiManager.CoinString));
        Assert.Equal(store.GetInt(UiManager.CoinString), result.Coins);
        Assert.Equal(0.25f, store.GetFloat("BoyUnlock2"));
    }

    [Fact]
    public void Three_levels_in_a_row_carry_their_progress_and_a_restart_after_the_second_keeps_all_of_it()
    {
        var folder = Directory.CreateTempSubdirectory("headcount-e2e-");
        try
        {
            var first = new PlayedGame(seed: 4, ProgressStore.Open(folder.FullName, new DebugLog()));
            var results = new List<LevelResult> { first.PlayLevel(), first.PlayLevel() };
            // The flush has to come before the folder is opened again, since the second store sees
            // only what reached the disk.
            first.Store.Flush();
            var kept = PlayedGame.Stored(first.Store);

            var reopened = ProgressStore.Open(folder.FullName, new DebugLog());
            Assert.Equal(kept, PlayedGame.Stored(reopened));
            var second = new PlayedGame(seed: 6, reopened);
            results.Add(second.PlayLevel());

            Assert.Equal([1, 2, 3], results.Select(r => r.Level));
            Assert.All(results, r => Assert.Equal(LevelOutcome.Won, r.Outcome));
            Assert.True(results[0].Coins < results[1].Coins && results[1].Coins < results[2].Coins);
            Assert.Equal((4, 3), (reopened.GetInt(UiManager.LvlDisplay), reopened.GetInt(UiManager.LvlName)));
            // Each win adds a quarter to the unlock, so three wins, the last of them after the
            // restart, make 0.75.
            Assert.Equal(0.75f, reopened.GetFloat("BoyUnlock2"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_level_lost_at_a_subtraction_gate_keeps_the_level_and_coins_and_its_retry_starts_play_at_once()
    {
        var game = new PlayedGame(seed: 3, worst: true);
        game.OnlyGates(Subtraction);

        var result = game.PlayLevel();
        // PlayLevel returns on the frame that records the loss. Two more frames are enough for the
        // reload and the start of play, far less than the home screen takes before it accepts a
        // tap.
        game.Player.PlayFrame(PlayedGame.Frame);
        game.Player.PlayFrame(PlayedGame.Frame);

        Assert.Equal(new LevelResult(1, LevelOutcome.Lost, 0, 50), result);
        Assert.Equal((1, 0), (game.Store.GetInt(UiManager.LvlDisplay), game.Store.GetInt(UiManager.LvlName)));
        Assert.Equal(2, game.Scene.LoadCount);
        Assert.True(UiManager.IsPlaying);
        Assert.Equal(0, game.Store.GetInt("Tries"));
    }

    [Fact]
    public void A_level_lost_in_a_battle_is_lost_once_the_crowd_is_beaten_and_pays_nothing()
    {
        var game = new PlayedGame(seed: 3, worst: true);
        // Only adders: the bad player keeps its lone starter through the gaps and runs into an enemy crowd.
        game.OnlyGates(Adder);
        var fought = false;

        // The check runs after each frame and the |= keeps the first hit, because the halt of the
        // controls may be over by the time the level ends.
        var result = game.PlayLevel(() => fought |= UiManager.IsPlaying && LevelManager.Instance.thisLevel.playerControl.HaltControls);

        Assert.True(fought, "the level ended outside a battle");
        Assert.Equal(new LevelResult(1, LevelOutcome.Lost, 0, 50), result);
        Assert.Equal(1, game.Store.GetInt(UiManager.LvlDisplay));
    }

    /// <summary>
    /// Built from the length of the shipped list, so a level added there gets its own case.
    /// </summary>
    public static TheoryData<int> EveryLevel => new(Enumerable.Range(0, LevelList.Shipped.Length));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_is_lost_by_a_player_who_takes_the_harmful_gates_and_the_fights_it_cannot_win(int listIndex)
    {
        var store = ProgressStore.InMemory();
        // Must be stored before PlayedGame is constructed, because its constructor already loads
        // the scene.
        store.SetInt(UiManager.LvlName, listIndex);
        var game = new PlayedGame(seed: 5, store, worst: true);

        Assert.Equal(LevelOutcome.Lost, game.PlayLevel().Outcome);
    }
}
