/*
 * Exercises the skin manager inside a scene that holds the shipped skins, checking both its
 * properties and the keys it leaves in the progress store. Creating a scene loads it, so the
 * defaults for fresh storage are already written when a test begins. Tests then draw enemy skins
 * from a small pool, or set progress and run the win screen calls. Passing one store to two scenes
 * imitates a later run of the game.
 */
using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Skins;

public sealed class SkinManagerTests
{
    [Fact]
    public void Fresh_storage_wears_skin_0_unlocks_it_and_sets_skin_2_unlocking()
    {
        var world = new SkinScene();

        Assert.Equal(0, world.Store.GetInt("BoySkin"));
        Assert.Equal(1f, world.Store.GetFloat("BoyUnlock0"));
        Assert.Equal(2, world.Store.GetInt("currentUnlockingBoy"));
        Assert.Equal(1, world.Store.GetInt("FirstTimeSkins"));
        // The skin being unlocked has no progress key until progress is stored.
        Assert.False(world.Store.HasKey("BoyUnlock2"));
    }

    [Fact]
    public void A_second_creation_changes_nothing_stored()
    {
        var store = ProgressStore.InMemory();
        var first = new SkinScene(store);
        first.Skins.SkinIndexBoy = 4;
        first.Skins.UnlockProgressValueBoy = 0.5f;
        // Listening starts after the first scene has written its defaults and the test its values,
        // so the list holds writes of the second creation alone.
        var written = new List<string>();
        store.KeyWritten += written.Add;

        var second = new SkinScene(store);

        Assert.Empty(written);
        Assert.Equal((4, 0.5f), (second.Skins.SkinIndexBoy, second.Skins.UnlockProgressValueBoy));
    }

    [Fact]
    public void Three_draws_from_a_pool_of_three_give_all_three()
    {
        var skins = new SkinScene(pool: [3, 5, 7]).Skins;

        int[] drawn = [skins.SelectSkin(), skins.SelectSkin(), skins.SelectSkin()];

        // Sorted before comparing, because the draws may come in any order. The pool list ends
        // empty since a draw takes its skin out.
        Assert.Equal([3, 5, 7], drawn.Order());
        Assert.Empty(skins.skins);
    }

    [Fact]
    public void A_level_that_draws_more_than_the_pool_holds_gets_pool_skins_again()
    {
        var world = new SkinScene(pool: [3, 5]);
        // Two draws use up the pool of two, so the third has to fall back on skins already drawn
        // and log it.
        world.Skins.SelectSkin();
        world.Skins.SelectSkin();

        Assert.Contains(world.Skins.SelectSkin(), (int[])[3, 5]);
        Assert.Contains(world.Platform.Log.Lines, line => line.Contains("ran out"));
    }

    [Theory]
    [InlineData(0.75f, 0)]
    [InlineData(1f, 2)]
    public void Wearing_the_unlocked_skin_needs_progress_of_exactly_one(float progress, int worn)
    {
        var skins = new SkinScene().Skins;
        skins.UnlockProgressValueBoy = progress;

        // Fresh storage wears skin 0 and is unlocking skin 2: progress 0.75 leaves 0 worn,
        // progress 1 changes it to 2.
        skins.UnlockNextForWinScreen();

        Assert.Equal(worn, skins.SkinIndexBoy);
        Assert.Equal(progress, skins.UnlockProgressValueBoy);
    }

    [Fact]
    public void Forfeiting_stores_no_progress_and_keeps_the_worn_skin()
    {
        var world = new SkinScene();
        world.Skins.SkinIndexBoy = 3;
        world.Skins.UnlockProgressValueBoy = 0.75f;

        world.Skins.ForceRestUnlockWinScreen();

        Assert.Equal(0f, world.Store.GetFloat("BoyUnlock2"));
        // The key must remain with a zero in it, not be removed.
        Assert.True(world.Store.HasKey("BoyUnlock2"));
        Assert.Equal(3, world.Skins.SkinIndexBoy);
    }

    [Fact]
    public void Fresh_storage_has_skins_still_locked() => Assert.False(new SkinScene().Skins.CheckIfAllBoysUnlocked());

    /// <summary>
    /// A locked skin of -1 matches no index, so all get 1. The row for skin 9 needs a catalogue of
    /// at least ten, and 0.999999 shows that nothing is rounded up.
    /// </summary>
    [Theory]
    [InlineData(-1, 1f, true)]
    [InlineData(9, 0.75f, false)]
    [InlineData(4, 0.999999f, false)]
    [InlineData(4, 0f, false)]
    public void Every_skin_counts_as_unlocked_only_at_exactly_one(int lockedSkin, float lockedValue, bool allUnlocked)
    {
        var world = new SkinScene();
        for (var skin = 0; skin < world.Skins.boyColorMaterials.Length; skin++)
            world.Store.SetFloat(SkinManager.UnlockKey(skin), skin == lockedSkin ? lockedValue : 1f);

        Assert.Equal(allUnlocked, world.Skins.CheckIfAllBoysUnlocked());
    }

    [Fact]
    public void The_unlock_key_of_skin_12_is_the_prefix_and_the_plain_digits() =>
        Assert.Equal("BoyUnlock12", SkinManager.UnlockKey(12));
}
