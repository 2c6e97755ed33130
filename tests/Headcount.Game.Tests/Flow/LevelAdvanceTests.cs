/*
 * Covers how the game chooses the next level after a win and after a typed level number. Two keys
 * move together: "LvlDisplay" is the number shown to the player, counted from 1, and "Level" is
 * the index into the level list, counted from 0. Each test builds a GameWorld with a list of known
 * length, sets those keys, calls the UiManager and reads them back. Most rules concern the point
 * where the list runs out and the index becomes a random pick.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class LevelAdvanceTests
{
    private static void Win(GameWorld game) => game.Ui.IncrementLevel(game.Store.GetInt("LvlDisplay"));

    /// <summary>
    /// Winning display 1 stores display 2 and index 1, and so on up to display 9 and index 8. From
    /// there the index is random within 1 to 9, while the display number keeps counting.
    /// </summary>
    [Fact]
    public void Ten_levels_play_in_order_to_the_ninth_then_randomly_never_the_first_or_the_one_just_won()
    {
        var game = new GameWorld(seed: 11, levels: 10);

        for (var display = 1; display <= 8; display++)
        {
            Win(game);
            Assert.Equal(display + 1, game.Store.GetInt("LvlDisplay"));
            Assert.Equal(display, game.Store.GetInt("Level"));
        }

        var entries = new HashSet<int>();
        for (var display = 9; display < 60; display++)
        {
            var won = game.Store.GetInt("Level");
            // A count other than zero makes the reset visible after the win.
            game.Store.SetInt("Tries", 3);
            Win(game);
            var entry = game.Store.GetInt("Level");
            Assert.Equal(display + 1, game.Store.GetInt("LvlDisplay"));
            Assert.InRange(entry, 1, 9);
            Assert.NotEqual(won, entry);
            Assert.Equal(0, game.Store.GetInt("Tries"));
            entries.Add(entry);
        }
        // The 51 random wins must between them reach all nine allowed entries, so a pick that
        // skips one, such as the last, fails here.
        Assert.Equal(Enumerable.Range(1, 9), entries.Order());
    }

    [Fact]
    public void After_the_ninth_level_the_tenth_is_a_random_entry_other_than_the_eighth()
    {
        var picks = new HashSet<int>();
        // One win gives one pick, so forty seeds are tried to see that 9 turns up and that 8 and 0
        // do not.
        for (var seed = 0; seed < 40; seed++)
        {
            var game = new GameWorld(seed, levels: 10, stored: s => { s.SetInt("LvlDisplay", 9); s.SetInt("Level", 8); });
            Win(game);
            Assert.Equal(10, game.Store.GetInt("LvlDisplay"));
            picks.Add(game.Store.GetInt("Level"));
        }
        Assert.DoesNotContain(8, picks);
        Assert.DoesNotContain(0, picks);
        Assert.Contains(9, picks);
    }

    [Fact]
    public void Settling_a_win_works_out_the_pay_from_the_crowd_and_moves_on_to_the_next_level_before_any_screen_shows()
    {
        var game = new GameWorld(levels: 10, stored: s => { s.SetInt("LvlDisplay", 3); s.SetInt("Level", 2); });
        game.Scene.Step(1);

        game.Ui.SettleTheWin();

        // A crowd of one: one coin for its members, twelve for the per-kill value of 1, and 120 to 169.
        Assert.InRange(game.Ui.allCanvas.success.finalCoins, 1 + 12 + 120, 1 + 12 + 169);
        Assert.Equal((4, 3), (game.Store.GetInt("LvlDisplay"), game.Store.GetInt("Level")));
        // Progress is already stored while the success screen is still hidden, so the move to the
        // next level does not depend on that screen being shown.
        Assert.False(game.Ui.allCanvas.success.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void With_one_level_winning_changes_only_the_retry_count(int display)
    {
        var game = new GameWorld(levels: 1, stored: s => s.SetInt("LvlDisplay", display));
        // Loading and seeding have already written keys; clearing leaves only the writes of the
        // win.
        game.Written.Clear();

        game.Ui.IncrementLevel(display);

        Assert.Equal(["Tries"], game.Written);
        Assert.Equal(display, game.Store.GetInt("LvlDisplay"));
    }

    [Theory]
    [InlineData(UiManager.LastLevelNumber - 1)]
    [InlineData(UiManager.LastLevelNumber)]
    public void The_level_number_counts_up_to_the_last_one_and_stays_there(int display)
    {
        var game = new GameWorld(levels: 10, stored: s => { s.SetInt("LvlDisplay", display); s.SetInt("Level", 5); });

        // From one below the last number, the first win reaches it and the second must stay; from
        // the last number, both must stay.
        for (var i = 0; i < 2; i++) game.Ui.IncrementLevel(UiManager.ShownLevel);

        Assert.Equal(UiManager.LastLevelNumber, game.Store.GetInt("LvlDisplay"));
        Assert.InRange(game.Store.GetInt("Level"), 1, 9);
        // A log line naming this key would mean that an out-of-range number had been stored and
        // read back.
        Assert.DoesNotContain(game.Scene.Log.Lines, line => line.Contains("\"LvlDisplay\""));
    }

    /// <summary>
    /// With two levels, entry 1 is both the only one allowed and the one just won, so it must
    /// repeat. With three, one other entry is left to pick.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Short_lists_never_hang_and_stay_inside_the_list(int levels)
    {
        var game = new GameWorld(levels: levels, stored: s => { s.SetInt("LvlDisplay", levels); s.SetInt("Level", levels - 1); });

        for (var i = 0; i < 20; i++)
        {
            Win(game);
            Assert.InRange(game.Store.GetInt("Level"), 1, levels - 1);
        }
    }

    /// <summary>
    /// Numbers 1 to 10 map to the index one lower, so 4 gives 3. The others give a random index
    /// from 1 to 9, though the typed number is stored as it stands.
    /// </summary>
    [Theory]
    [InlineData("4", 4, 3, 3)]
    [InlineData("10", 10, 9, 9)]
    [InlineData("0", 0, 1, 9)]
    [InlineData("-3", -3, 1, 9)]
    [InlineData("11", 11, 1, 9)]
    public void Typing_a_level_number_jumps_there_and_reloads(string typed, int display, int lowest, int highest)
    {
        var game = new GameWorld(seed: 4, levels: 10, stored: s => { s.SetInt("Level", 5); s.SetInt("Tries", 2); });
        var text = game.Scene.CreateNode("Typed").AddComponent<UiText>();
        text.Text = typed;

        game.Ui.SetLevel(text);

        Assert.Equal(display, game.Store.GetInt("LvlDisplay"));
        Assert.InRange(game.Store.GetInt("Level"), lowest, highest);
        Assert.Equal(0, game.Store.GetInt("Tries"));
        // The GameWorld constructor made the first load, so a count of 2 means exactly one reload.
        Assert.Equal(2, game.Scene.LoadCount);
    }

    [Fact]
    public void A_random_jump_never_lands_on_the_current_entry()
    {
        // Three levels allow indexes 1 and 2, and 1 is current, so only 2 is left whatever the
        // seed.
        var game = new GameWorld(seed: 2, levels: 3, stored: s => s.SetInt("Level", 1));
        var text = game.Scene.CreateNode("Typed").AddComponent<UiText>();
        text.Text = "0";

        game.Ui.SetLevel(text);

        Assert.Equal(2, game.Store.GetInt("Level"));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("2.5")]
    public void Text_that_is_not_a_whole_number_changes_nothing(string typed)
    {
        var game = new GameWorld(levels: 10);
        var text = game.Scene.CreateNode("Typed").AddComponent<UiText>();
        text.Text = typed;
        game.Written.Clear();

        game.Ui.SetLevel(text);

        Assert.Empty(game.Written);
        // Rejected text must not reload the scene either.
        Assert.Equal(1, game.Scene.LoadCount);
    }

    [Fact]
    public void A_jump_outside_a_one_level_list_stays_on_its_only_entry()
    {
        var game = new GameWorld(levels: 1);
        var text = game.Scene.CreateNode("Typed").AddComponent<UiText>();
        text.Text = "5";

        game.Ui.SetLevel(text);

        Assert.Equal(5, game.Store.GetInt("LvlDisplay"));
        // RandomNum(1, 1) returns 1, which is past the end of a one-entry list, so the jump has to
        // keep index 0.
        Assert.Equal(0, game.Store.GetInt("Level"));
    }
}
