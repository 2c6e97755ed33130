/*
 * Checks that a reload lets go of the old level before the new one is built. A weak reference
 * tracks the level without keeping it alive, and a handler on TornDown forces a collection between
 * teardown and rebuild.
 */
using System.Runtime.CompilerServices;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class TeardownTests
{
    [Fact]
    public void A_level_thrown_away_by_a_reload_can_be_collected_before_the_next_is_built()
    {
        var game = new GameWorld();
        game.Scene.Step(1);
        var oldLevel = CurrentLevel();
        // Stays null if the handler never runs, and Assert.False rejects null too.
        bool? keptAtTeardown = null;
        game.Scene.TornDown += () =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            keptAtTeardown = oldLevel.IsAlive;
        };

        game.Scene.Reload();

        Assert.False(keptAtTeardown);
        game.Scene.Step(1);
        Assert.NotNull(LevelManager.Instance.thisLevel);
    }

    // Kept out of the test's own frame, so no local of the test holds the level.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CurrentLevel() => new(LevelManager.Instance.thisLevel ?? throw new InvalidOperationException("No level was built."));
}
