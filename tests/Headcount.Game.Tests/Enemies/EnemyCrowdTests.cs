/*
 * Checks one enemy crowd's bookkeeping: mainCounter, the number it shows, and activeBotChildren,
 * the members on the road, which can differ. CrowdOf spawns a crowd and brings both to a known
 * size; the tests then add or remove members directly, with no gate or battle involved. The first
 * and last tests build their own scene, because they watch the spawn delay and the start of the
 * route.
 */
using System.Globalization;
using System.Numerics;
using Headcount.Game.Content;
using Headcount.Game.Enemies;

namespace Headcount.Game.Tests.Enemies;

public sealed class EnemyCrowdTests
{
    private static readonly Vector3 FarAhead = new(0f, 0f, 40f);

    /// <summary>
    /// The crowd arrives with a random size, and Spawned then adds or removes members until exactly
    /// this many are active.
    /// </summary>
    private static (EnemyScene World, BotProperties Crowd) CrowdOf(int members)
    {
        var world = new EnemyScene([FarAhead]).Spawned(members);
        return (world, world.Bots[0]);
    }

    [Fact]
    public void A_spawned_crowd_brings_25_to_44_members_half_a_second_later_from_a_pool_made_with_it()
    {
        var world = new EnemyScene([FarAhead]);
        world.Spawner.SpawnAllBots();
        var crowd = world.Bots[0];

        Assert.Equal(crowd.allSpawnPoints.Length, crowd.allBotChild.Count);
        Assert.All(crowd.allBotChild, member => Assert.False(member.Node.ActiveInHierarchy));
        // Just short of the half-second delay; the next 0.15 seconds carry it past, to 0.6.
        world.Scene.StepSeconds(0.45f);
        Assert.Equal((0, 0), (crowd.mainCounter, crowd.activeBotChildren.Count));

        world.Scene.StepSeconds(0.15f);
        Assert.InRange(crowd.mainCounter, 25, 44);
        Assert.Equal(crowd.mainCounter, crowd.activeBotChildren.Count);
        Assert.Equal(crowd.mainCounter.ToString(CultureInfo.InvariantCulture), crowd.textNo.Text);
    }

    [Fact]
    public void A_crowd_at_30_gaining_100_ends_at_130_with_115_active()
    {
        var (_, crowd) = CrowdOf(30);

        crowd.ActivateBotChild(100);

        Assert.Equal(130, crowd.mainCounter);
        // The counter takes the whole gain, 30 + 100, while only 85 more members come out: 30 + 85
        // = 115.
        Assert.Equal(115, crowd.activeBotChildren.Count);
        Assert.Equal("130", crowd.textNo.Text);
    }

    /// <summary>
    /// The step depends on the counter, not on the members shown: 151 loses two and 150 loses one,
    /// though a single member leaves the road in both cases.
    /// </summary>
    [Theory]
    [InlineData(151, 149)]
    [InlineData(150, 149)]
    public void A_member_taken_off_lowers_the_counter_by_one_removal_step(int counter, int after)
    {
        var (_, crowd) = CrowdOf(30);
        crowd.mainCounter = counter;
        var member = crowd.activeBotChildren[3];

        // The blast is played and the node hidden before the crowd is told, so the call under test
        // has the list and the counter to settle.
        member.PlayMyPlayerParticleExplicit();
        member.Node.SetActive(false);
        crowd.DeactivateBotChildSingle(member);

        Assert.Equal(after, crowd.mainCounter);
        Assert.Equal(29, crowd.activeBotChildren.Count);
        Assert.DoesNotContain(member, crowd.activeBotChildren);
        Assert.False(member.Node.ActiveInHierarchy);
        Assert.True(member.meshProperties.playerBlastParticle.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void Activating_no_members_or_fewer_changes_only_the_counter(int number)
    {
        var (_, crowd) = CrowdOf(30);

        crowd.ActivateBotChild(number);

        // With -7 the counter drops to 23 while all 30 members stay out.
        Assert.Equal((30 + number, 30), (crowd.mainCounter, crowd.activeBotChildren.Count));
    }

    [Fact]
    public void Taking_more_than_the_crowd_has_beats_it_and_shows_the_counter()
    {
        var (world, crowd) = CrowdOf(30);

        // Asks for 20 more than there are; the counter must stop at -1 and not run on to -20.
        crowd.DeactivateBotChildBulk(50);

        Assert.True(crowd.isDeadBot);
        Assert.False(crowd.Node.ActiveInHierarchy);
        // Each step first raises the counter to the members left, so an empty crowd counts down no further than -1.
        Assert.Equal((-1, "-1"), (crowd.mainCounter, crowd.textNo.Text));
        Assert.Contains("Opponent Killed", world.FloatingTexts);
    }

    [Fact]
    public void The_active_member_looked_for_is_the_first_on_the_road()
    {
        var (_, crowd) = CrowdOf(10);
        var members = crowd.activeBotChildren;

        Assert.Same(members[0], crowd.GetActiveDoll(members));
        // Hiding the node leaves the member in the list, so the search has to skip it by its
        // active state and not by its position.
        members[0].Node.SetActive(false);
        Assert.Same(members[1], crowd.GetActiveDoll(members));
    }

    [Fact]
    public void Members_keep_their_first_animation_until_the_route_starts_and_joiners_in_play_run_at_once()
    {
        var world = new EnemyScene([FarAhead], [FarAhead + new Vector3(2f, 0f, 10f)]).Spawned(20);
        var crowd = world.Bots[0];
        int State(BotChild member) => member.meshProperties.myAnimator!.GetInt(BotChild.State);

        // The crowd is out but the route has not been started, so the animation state must still
        // be 0 after a full second.
        world.Scene.StepSeconds(1f);
        Assert.All(crowd.activeBotChildren, member => Assert.Equal(0, State(member)));

        world.StartPlay();
        world.Mover.StartMoving();
        world.Scene.Step(2);
        Assert.All(crowd.activeBotChildren, member => Assert.Equal(CharacterClips.Run, State(member)));

        // Both play and the route are on by now, so the joiner at the end of the list must run
        // without another frame being stepped.
        crowd.ActivateBotChild(5);
        Assert.Equal(CharacterClips.Run, State(crowd.activeBotChildren[^1]));
    }
}
