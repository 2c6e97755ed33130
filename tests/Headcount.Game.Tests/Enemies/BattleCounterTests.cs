using System.Numerics;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Enemies;

/// <summary>A battle is won by the larger number, not by whichever side has more members on the road:
/// every contact takes the same units off both counters, and a member whose crowd's number stands for
/// more than the members it shows outlasts the contact.</summary>
public sealed class BattleCounterTests
{
    private static readonly Vector3 JustAhead = new(0f, 0f, 6f);
    private static readonly Vector3 FarAway = new(0f, 0f, 300f);

    [Theory]
    [InlineData(20, 20, 15, 15, 1)]
    [InlineData(150, 125, 100, 100, 1)]
    [InlineData(6000, 60, 1200, 60, 20)]
    [InlineData(3948048, 469, 1024, 381, 2)]
    [InlineData(5, 0, 1, 1, 1)]
    public void A_contact_costs_both_sides_what_a_member_of_the_thinner_spread_crowd_is_worth(int counterA, int activeA, int counterB, int activeB, int units)
    {
        Assert.Equal(units, CrowdSchedule.UnitsPerContact(counterA, activeA, counterB, activeB));
        Assert.Equal(units, CrowdSchedule.UnitsPerContact(counterB, activeB, counterA, activeA));
    }

    [Theory]
    [InlineData(20, 20, 1, false)]
    [InlineData(6000, 60, 20, true)]
    [InlineData(1200, 60, 20, false)]
    [InlineData(61, 60, 1, false)]
    [InlineData(130, 60, 2, false)]
    public void Only_a_member_worth_more_than_the_contact_stands(int counter, int active, int units, bool stands) =>
        Assert.Equal(stands, CrowdSchedule.OutlastsContact(counter, active, units));

    [Theory]
    [InlineData(6000, 1200, GameState.Play, 4800)]
    [InlineData(1200, 6000, GameState.Loss, 4800)]
    public void Sixty_members_a_side_fight_as_big_as_their_numbers(int playerCounter, int enemyCounter, GameState outcome, int survivorCounter)
    {
        var world = new EnemyScene([JustAhead, FarAway]).Spawned(60).WithPlayer(60);
        // The player's pool keeps filling behind the sixty on the road: the reserve for the fallen.
        world.Scene.StepSeconds(2f);
        world.Player.mainCounter = playerCounter;
        var enemy = world.Bots[0];
        enemy.mainCounter = enemyCounter;
        world.StartPlay();

        world.StepUntil(() => enemy.isDeadBot || world.Ui.StateOfGame != GameState.Play, seconds: 60f);

        Assert.Equal(outcome, world.Ui.StateOfGame);
        var survivor = outcome == GameState.Play ? world.Player.mainCounter : enemy.mainCounter;
        Assert.Equal(survivorCounter, survivor);
        if (outcome == GameState.Play) Assert.Equal(60, world.Player.activePlayerChildren.Count);
    }
}
