/*
 * Pins down when Extensions.Wait runs its action and which level Extensions.RandomNum may pick.
 * The wait tests drive time by stepping a HostScene by hand, so nothing depends on the real clock.
 * The pick tests store a "Level" first, since RandomNum reads that key to know which number to
 * leave out.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ExtensionsTimingTests
{
    [Fact]
    public void A_wait_of_zero_runs_after_one_physics_step_not_at_once()
    {
        var host = new HostScene();
        var ran = false;

        Extensions.Wait(host.Host, 0f, () => ran = true);
        Assert.False(ran);
        host.Scene.Step(1);     // 1/60 s: not yet a whole 0.02 s physics step
        Assert.False(ran);
        // Two frames make about 0.033 s, which holds one whole 0.02 s physics step.
        host.Scene.Step(1);

        Assert.True(ran);
    }

    [Fact]
    public void A_wait_ends_with_its_host()
    {
        var host = new HostScene();
        var ran = false;

        Extensions.Wait(host.Host, 0.1f, () => ran = true);
        // The wait belongs to the host component, so switching its node off ends it, though the
        // scene then runs ten times the delay.
        host.Host.Node.SetActive(false);
        host.Scene.StepSeconds(1f);

        Assert.False(ran);
    }

    [Fact]
    public void A_wait_called_off_by_its_handle_never_runs_while_the_hosts_other_waits_do()
    {
        var host = new HostScene();
        var ran = new List<string>();

        var calledOff = Extensions.Wait(host.Host, 0.1f, () => ran.Add("called off"));
        Extensions.Wait(host.Host, 0.1f, () => ran.Add("kept"));
        host.Scene.Step(1);
        calledOff.Stop();
        host.Scene.StepSeconds(1f);

        Assert.Equal(["kept"], ran);
        Assert.False(calledOff.IsRunning);
    }

    /// <summary>
    /// The upper bound is exclusive: 1 to 4 without 2 leaves 1 and 3. A stored 7 lies outside 0 to
    /// 3 and removes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2, new[] { 1, 3 })]
    [InlineData(1, 10, 8, new[] { 1, 2, 3, 4, 5, 6, 7, 9 })]
    [InlineData(0, 3, 7, new[] { 0, 1, 2 })]
    public void The_random_level_pick_never_gives_the_stored_level(int min, int max, int stored, int[] expected)
    {
        var host = new HostScene(seed: 5);
        host.Store.SetInt("Level", stored);

        var picks = Enumerable.Range(0, 300).Select(_ => Extensions.RandomNum(min, max)).ToHashSet();

        Assert.Equal(expected, picks.Order());
    }

    /// <summary>
    /// Redrawing until the number differs would never end on the first row, where 1 is both the
    /// only candidate and the stored level.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]   // two-level list while on its second entry
    [InlineData(1, 1, 0)]   // one-level list
    [InlineData(1, 0, 0)]   // empty level list
    [InlineData(5, 6, 5)]
    public void The_random_level_pick_ends_on_min_when_the_range_offers_no_other_level(int min, int max, int stored)
    {
        var host = new HostScene();
        host.Store.SetInt("Level", stored);

        Assert.Equal(min, Extensions.RandomNum(min, max));
    }
}
