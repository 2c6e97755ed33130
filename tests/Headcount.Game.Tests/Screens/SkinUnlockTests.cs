/*
 * Plays a ten-level world to a win and checks the skin offer on the success screen: the percentage
 * shown, what taking or declining it stores, and when the next-level button appears. Tests get
 * their world from Won, which seeds the store through a callback; they then click the offer's
 * buttons or call its methods and read back the store and the screen. Progress is one float per
 * skin under SkinManager.UnlockKey, where 1 means unlocked and a win offers 0.25 more. The offer
 * only reaches the store once it is taken.
 */
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Screens;

public class SkinUnlockTests
{
    private static ScreensWorld Won(ProgressStore? store = null, Action<ProgressStore>? stored = null)
    {
        var world = new ScreensWorld(levels: 10, stored: s =>
        {
            // The carried progress is copied before the test's own callback runs, so values set by
            // the callback overwrite carried ones.
            if (store != null) Copy(store, s);
            stored?.Invoke(s);
        });
        world.StartPlay();
        world.End(GameState.Win);
        return world;
    }

    // One run's progress carried into the next "run" (each test world is its own scene and store).
    private static void Copy(ProgressStore from, ProgressStore to)
    {
        // Only these keys and the ten skins' progress pass to the next run; anything else, such as
        // coins, starts fresh. A test that relies on another stored value across runs has to add
        // its key here.
        foreach (var key in new[] { "BoySkin", "currentUnlockingBoy", "LvlDisplay", "Level" }) to.SetInt(key, from.GetInt(key));
        for (var skin = 0; skin < 10; skin++) to.SetFloat(SkinManager.UnlockKey(skin), from.GetFloat(SkinManager.UnlockKey(skin)));
    }

    private static string Percent(ScreensWorld world) => world.Canvases.success.fillBarFilledTxt.Text;

    [Fact]
    public void Four_wins_each_taken_unlock_skin_2_and_wear_it()
    {
        ProgressStore? carried = null;
        var shown = new List<string>();
        for (var win = 0; win < 4; win++)
        {
            var world = Won(carried);
            // Read before the click, so this is the offered total: the first win shows 25% while
            // the store still holds 0.
            shown.Add(Percent(world));
            world.Click(world.Unlock.skinBtn);
            Assert.True(world.Canvases.success.originalBtn.Node.ActiveInHierarchy);
            carried = world.Store;
        }

        Assert.Equal(["25%", "50%", "75%", "100%"], shown);
        // Four steps of 0.25 add up to exactly 1 in binary floating point, so no tolerance is
        // needed.
        Assert.Equal(1f, carried!.GetFloat(SkinManager.UnlockKey(2)));
        Assert.Equal(2, carried.GetInt("BoySkin"));
    }

    [Fact]
    public void Declining_at_75_percent_loses_the_progress_and_the_next_win_starts_at_25()
    {
        var world = Won(stored: s => s.SetFloat(SkinManager.UnlockKey(2), 0.5f));
        Assert.Equal("75%", Percent(world));

        world.Click(world.Unlock.ignoreBtn);
        // Declining writes 0 and doesn't fall back to the 0.5 held before the win, so the next win
        // offers 0 + 0.25.
        Assert.Equal(0f, world.Store.GetFloat(SkinManager.UnlockKey(2)));
        var next = Won(world.Store);

        Assert.Equal("25%", Percent(next));
        Assert.Equal(0, next.Store.GetInt("BoySkin"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void The_offer_s_picture_is_always_full_while_the_win_picture_starts_from_the_stored_progress(float progress)
    {
        var world = Won(stored: s => s.SetFloat(SkinManager.UnlockKey(2), progress));

        // Called again after the win to put the win picture back to the stored progress, which the
        // win itself has not changed.
        world.Unlock.AssignMyFillImages();

        Assert.Equal(1f, world.Unlock.myFillImgUnlockScreen.FillAmount);
        Assert.Equal(progress, world.Unlock.myFillImgWinScreen.FillAmount);
        world.Unlock.IncreaseMyPercentages();
        // The picture fills over time, so the step outlasts the animation; a start of 0.75 must
        // end at 1, compared to three decimals.
        world.Scene.StepSeconds(1.6f);
        Assert.Equal(progress + 0.25f, world.Unlock.myFillImgWinScreen.FillAmount, 3);
    }

    [Fact]
    public void The_next_level_button_waits_for_the_choice_and_each_choice_counts_once()
    {
        var world = Won();
        Assert.False(world.Canvases.success.originalBtn.Node.ActiveInHierarchy);

        world.Click(world.Unlock.skinBtn);
        // The second click must do nothing: had declining counted too, the stored 0.25 would be
        // back at 0.
        world.Click(world.Unlock.ignoreBtn);
        world.Scene.StepSeconds(0.2f);

        Assert.Equal(0.25f, world.Store.GetFloat(SkinManager.UnlockKey(2)));
        Assert.Equal(1, world.Scene.LoadCount);
        Assert.True(world.Canvases.success.originalBtn.Node.ActiveInHierarchy);
    }

    [Fact]
    public void After_claim_next_stands_alone_and_the_confetti_falls_behind_the_buttons_and_is_gone_by_then()
    {
        var world = Won();
        var screen = world.Canvases.success.Node;
        var layers = screen.Children.Select(child => child.Name).ToList();
        // Children later in the list are drawn over earlier ones, so a lower index puts the
        // confetti behind both.
        Assert.True(layers.IndexOf("Confetti") < layers.IndexOf("SkinUnlock") && layers.IndexOf("Confetti") < layers.IndexOf("NextButton"),
            string.Join(", ", layers));

        world.Scene.StepSeconds(3.2f);
        world.Click(world.Unlock.skinBtn);

        Assert.False(world.Unlock.skinBtn.Node.ActiveInHierarchy);
        Assert.False(world.Unlock.ignoreBtn.Node.ActiveInHierarchy);
        Assert.True(world.Canvases.success.originalBtn.Node.ActiveInHierarchy);
        // The pieces stay in the scene after their fall; being gone means that each one's alpha is
        // 0.
        Assert.All(screen.FindChild("Confetti")!.Children, bit => Assert.Equal(0f, bit.GetComponent<UiImage>()!.Color.A));
    }

    [Fact]
    public void Once_the_skin_being_unlocked_is_unlocked_the_panel_moves_on_to_the_next_locked_skin()
    {
        var world = Won(stored: s =>
        {
            s.SetFloat(SkinManager.UnlockKey(2), 1f);
            s.SetFloat(SkinManager.UnlockKey(3), 1f);
            s.SetFloat(SkinManager.UnlockKey(4), 0.5f);
        });

        // Skins 2 and 3 are full, so the search stops at 4, and its stored 0.5 plus this win's
        // 0.25 gives the 75% below.
        Assert.Equal(4, world.Store.GetInt("currentUnlockingBoy"));
        Assert.Equal("75%", Percent(world));
        world.Unlock.UnlockThisSkin();
        Assert.Equal(0.75f, world.Store.GetFloat(SkinManager.UnlockKey(4)));
    }

    [Fact]
    public void With_no_skin_locked_the_panel_stays_hidden_and_the_next_level_button_shows()
    {
        var world = Won(stored: s =>
        {
            for (var skin = 0; skin < 10; skin++) s.SetFloat(SkinManager.UnlockKey(skin), 1f);
        });

        Assert.False(world.Unlock.Node.ActiveInHierarchy);
        Assert.True(world.Canvases.success.originalBtn.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// A value outside 0 to 1 counts as no progress: both -4.5 and 77 read as 0, so the win offers
    /// 25%. A value in range is kept and only the sum is capped: 0.9 + 0.25 = 1.15 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, "25%", 0.25f)]
    [InlineData(77f, "25%", 0.25f)]
    [InlineData(0.9f, "100%", 1f)]
    public void A_hand_edited_progress_reads_within_0_and_100_percent(float stored, string shown, float taken)
    {
        var world = Won(stored: s => s.SetFloat(SkinManager.UnlockKey(2), stored));

        Assert.Equal(shown, Percent(world));
        world.Unlock.UnlockThisSkin();

        Assert.Equal(taken, world.Store.GetFloat(SkinManager.UnlockKey(2)));
        // Skin 2 is worn only when the taken progress reaches 1; below that the player keeps skin
        // 0.
        Assert.Equal(taken == 1f ? 2 : 0, world.Store.GetInt("BoySkin"));
    }
}
