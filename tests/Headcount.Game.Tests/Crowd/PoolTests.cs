/*
 * Checks how the crowd's counter and its pool of members relate as units are added and taken away.
 * The counter may exceed the members on the road, because the pool is capped by the slots and a
 * large crowd gains members more slowly than units. Most tests fill the pool first, bring members
 * in, and sometimes set mainCounter by hand to start from a known number. They then make one bulk
 * change and compare the active list, the counter and the shown text.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Crowd;

public class PoolTests
{
    /// <summary>
    /// A slot count of 0 stands for the whole hexagon and is passed on as null. In the last row the
    /// counter still shows 5 although only 3 members can stand.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(40, 0, 40)]
    [InlineData(5, 3, 3)] // no more than the slots hold
    public void The_starting_crowd_stands_at_once_as_many_as_its_counter_the_rest_of_the_pool_following(int startSize, int slots, int members)
    {
        var crowd = new CrowdScene(startSize: startSize, slots: slots == 0 ? null : slots);

        crowd.Crowd.InitializePlayers();

        Assert.Equal(members, crowd.Crowd.allChild.Count);
        Assert.Equal(members, crowd.Active.Count);
        Assert.Equal(startSize.ToString(System.Globalization.CultureInfo.InvariantCulture), crowd.Crowd.textNo.Text);
        crowd.Scene.Step(4);
        // The spawn chain may add to the pool during these frames, but must neither drop a member
        // nor pass the slot count.
        Assert.InRange(crowd.Crowd.allChild.Count, members, Math.Max(members, slots == 0 ? int.MaxValue : slots));
    }

    [Fact]
    public void The_pool_fills_one_member_per_scheduled_call_up_to_the_slot_count_all_parked()
    {
        var crowd = new CrowdScene(slots: 12).Filled();
        // Filled returns as soon as the pool is full, so these extra frames show that the chain
        // has stopped.
        crowd.Scene.Step(30);

        Assert.Equal(12, crowd.Crowd.allChild.Count);
        Assert.All(crowd.Crowd.allChild, member => Assert.False(member.Node.ActiveInHierarchy));
    }

    [Fact]
    public void An_adder_of_30_on_10_brings_30_members()
    {
        var crowd = new CrowdScene(slots: 40).Filled();
        crowd.Crowd.ActivatePlayerChild(10);

        crowd.Crowd.ActivatePlayerChild(30);

        Assert.Equal(40, crowd.Active.Count);
        Assert.Equal("40", crowd.Crowd.textNo.Text);
    }

    /// <summary>
    /// The counter runs from 251 to 280, which holds 15 even values, so 150 members become 165. The
    /// 170 slots leave room for them, so the pool's cap cannot hide a wrong count.
    /// </summary>
    [Fact]
    public void Past_100_members_only_even_counter_values_bring_one()
    {
        var crowd = new CrowdScene(slots: 170).Filled();
        crowd.ActivateUntil(150);
        crowd.Crowd.mainCounter = 250;

        crowd.Crowd.ActivatePlayerChild(30);

        Assert.Equal(165, crowd.Active.Count);
        Assert.Equal(280, crowd.Crowd.mainCounter);
    }

    [Fact]
    public void Activating_with_no_parked_member_raises_only_the_counter()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(3);

        // The pool is used up at 3, so the five units go to the counter alone: 3 + 5 = 8.
        crowd.Crowd.ActivatePlayerChild(5);

        Assert.Equal(3, crowd.Active.Count);
        Assert.Equal(8, crowd.Crowd.mainCounter);
    }

    /// <summary>
    /// Each of the 7 steps removes one member, 120 to 113. The counter goes 150 to 149 on the even
    /// step, and then loses two on each of the six odd ones: 147, 145, 143, 141, 139, 137. Taking
    /// two from an odd number leaves it odd, so the single step does not recur.
    /// </summary>
    [Fact]
    public void Subtracting_7_from_150_takes_one_unit_on_the_even_step_and_two_on_each_odd_one()
    {
        var crowd = new CrowdScene(slots: 130).Filled();
        crowd.ActivateUntil(120);
        crowd.Crowd.mainCounter = 150;

        crowd.Crowd.DeactivatePlayerChildBulk(7);

        Assert.Equal(113, crowd.Active.Count);
        Assert.Equal(137, crowd.Crowd.mainCounter);
        Assert.Equal("137", crowd.Crowd.textNo.Text);
    }

    /// <summary>
    /// The counter goes 3, 2, 1, 0 and the loss falls at 0. The fifth step takes it to -1 and ends
    /// the removal, so the other five units are not applied. The text does not show the negative
    /// value, and every slot must be free again.
    /// </summary>
    [Fact]
    public void Subtracting_10_from_4_in_play_loses_at_the_fourth_step_and_stops_at_the_fifth()
    {
        var crowd = new CrowdScene(slots: 10).Filled();
        crowd.Crowd.ActivatePlayerChild(4);
        crowd.StartPlay();

        crowd.Crowd.DeactivatePlayerChildBulk(10);

        Assert.Empty(crowd.Active);
        Assert.Equal(GameState.Loss, crowd.Ui.StateOfGame);
        Assert.Equal(-1, crowd.Crowd.mainCounter);
        Assert.Equal("+0", crowd.Crowd.textNo.Text);
        Assert.All(crowd.Crowd.allSpawnPoints, slot => Assert.False(slot.occupied));
    }

    /// <summary>
    /// The counter ends at 0 either way; the game state decides between a loss showing 0 and an
    /// unchanged splash screen showing +0.
    /// </summary>
    [Theory]
    [InlineData(true, "0", GameState.Loss)]
    [InlineData(false, "+0", GameState.Splash)]
    public void Removing_the_last_member_loses_only_in_play(bool playing, string shown, GameState state)
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(1);
        if (playing) crowd.StartPlay();

        crowd.Crowd.DeactivateBotChildSingle(crowd.Active[0]);

        Assert.Equal(shown, crowd.Crowd.textNo.Text);
        Assert.Equal(state, crowd.Ui.StateOfGame);
        Assert.Equal(0, crowd.Crowd.mainCounter);
    }

    [Fact]
    public void The_closest_free_slot_keeps_the_earlier_of_two_at_equal_distance_and_is_none_when_all_are_held()
    {
        var crowd = new CrowdScene(slots: 3);
        var scene = crowd.Scene;
        Point Slot(float x)
        {
            var node = scene.CreateNode($"Slot {x}");
            node.Position = new Vector3(x, 0f, 0f);
            return node.AddComponent<Point>();
        }
        // The distances from the origin are 5, 1 and 1. The tie goes to index 1, the earlier one,
        // so a later slot must be strictly closer to replace it.
        Point[] slots = [Slot(5f), Slot(1f), Slot(-1f)];

        Assert.Same(slots[1], crowd.Crowd.GetClosestFreeSpot(slots, Vector3.Zero));
        foreach (var slot in slots) slot.occupied = true;
        Assert.Null(crowd.Crowd.GetClosestFreeSpot(slots, Vector3.Zero));
    }

    [Fact]
    public void A_member_activated_with_every_slot_held_stays_hidden_but_listed()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(2);
        // Holds the last slot by hand while one member is still parked, a state that activation
        // alone does not reach with as many slots as members.
        foreach (var slot in crowd.Crowd.allSpawnPoints) slot.occupied = true;

        crowd.Crowd.ActivatePlayerChild(1);

        var stranded = crowd.Active[^1];
        // The member still counts as active without a slot, so code that walks the active list
        // must expect a null currentPoint.
        Assert.Equal(3, crowd.Active.Count);
        Assert.Null(stranded.currentPoint);
        Assert.False(stranded.Node.ActiveInHierarchy);
    }
}
