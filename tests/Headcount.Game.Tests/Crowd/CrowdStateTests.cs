/*
 * Checks the states a crowd moves through and two things that hang on them: setting off when play
 * starts, and which member a loss takes. The refused moves are tried on a bare BotControls, since
 * Enter needs no members or level there. The other tests use an EnemyScene with both an enemy and
 * a player crowd, so the two sides can be compared after the same action.
 */
using System.Numerics;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Tests.Enemies;
using Headcount.Game.Tests.Flow;

namespace Headcount.Game.Tests.Crowd;

public sealed class CrowdStateTests
{
    /// <summary>
    /// The moves in the first column must all be allowed, as the test makes them without expecting
    /// an error. The column may not be empty, because its last state is the one the crowd must
    /// keep. Entering the present state again is refused too, as the OnRoute, Fighting and
    /// BossFight rows show.
    /// </summary>
    public static TheoryData<CrowdState[], CrowdState> RefusedMoves => new()
    {
        // the moves made, then the one refused
        { [CrowdState.Beaten], CrowdState.Fighting },
        { [CrowdState.OnRoute, CrowdState.Beaten], CrowdState.OnRoute },
        { [CrowdState.OnRoute], CrowdState.Waiting },
        { [CrowdState.OnRoute], CrowdState.OnRoute },
        { [CrowdState.Fighting], CrowdState.Fighting },
        { [CrowdState.BossFight], CrowdState.OnRoute },
        { [CrowdState.Fighting, CrowdState.BossFight], CrowdState.BossFight },
    };

    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void A_move_the_table_refuses_throws_naming_the_crowd_and_leaves_it_as_it_was(CrowdState[] made, CrowdState refused)
    {
        // The node's name matters here, since the error message begins with it.
        var controls = new HostScene().Scene.CreateNode("Bot1").AddComponent<BotControls>();
        foreach (var state in made) controls.Enter(state);

        var error = Assert.Throws<InvalidOperationException>(() => controls.Enter(refused));

        Assert.Equal($"Bot1 cannot go from {made[^1]} to {refused}.", error.Message);
        // The refusal must come before the state is written, or the crowd would be left in the
        // refused state.
        Assert.Equal(made[^1], controls.Doing);
    }

    [Fact]
    public void Play_sends_a_waiting_crowd_off_and_its_members_run()
    {
        var world = new EnemyScene([new Vector3(0f, 0f, 40f)], [new Vector3(2f, 0f, 60f)]).Spawned(10).WithPlayer(10);
        Assert.Equal((CrowdState.Waiting, CrowdState.Waiting), (world.Player.Doing, world.Bots[0].Doing));

        world.StartPlay();
        // The two sides are started separately: the mover sends the enemy crowd off, SetOff the
        // player's.
        world.Mover.StartMoving();
        world.Player.SetOff();

        Assert.Equal((CrowdState.OnRoute, CrowdState.OnRoute), (world.Player.Doing, world.Bots[0].Doing));
        Assert.True(world.Bots[0].movingStatus);
    }

    [Fact]
    public void A_gate_takes_the_players_newest_member_and_an_enemys_oldest()
    {
        var world = new EnemyScene([new Vector3(0f, 0f, 40f)]).Spawned(10).WithPlayer(10);
        var enemy = world.Bots[0];
        // Both members are picked before the removal, since the lists change with it. The player's
        // list gives up its last entry and the enemy's its first.
        var newest = world.Player.activePlayerChildren[^1];
        var oldest = enemy.activeBotChildren[0];

        world.Player.DeactivatePlayerChildBulk(1);
        enemy.DeactivateBotChildBulk(1);

        Assert.DoesNotContain(newest, world.Player.activePlayerChildren);
        Assert.DoesNotContain(oldest, enemy.activeBotChildren);
        Assert.Equal((9, 9), (world.Player.activePlayerChildren.Count, enemy.activeBotChildren.Count));
    }
}
