/*
 * Runs a player crowd and enemy crowds into each other in a simulated scene and checks what a
 * battle does to speeds, targets, counters, number labels, camera and level bar. Meeting sets up
 * both sides and enters play; a test then steps frames until a mark such as HaltControls or
 * isDeadBot appears, and asserts on what it finds. StepUntil returns quietly at its time limit, 20
 * seconds unless told otherwise, so the assertions after it are what fail when the awaited event
 * does not come.
 */
using System.Numerics;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Enemies;

public sealed class BattleTests
{
    /// <summary>Where the player's crowd, running up the road from the origin, meets its first enemy.</summary>
    private static readonly Vector3 JustAhead = new(0f, 0f, 6f);
    /// <summary>
    /// A crowd placed here stays unbeaten while the near one is fought. Without it, beating the
    /// near crowd would be beating the last one, which starts the boss fight.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, 300f);

    /// <summary>The speed the member templates give the agents; a battle halves it.</summary>
    private const float PlayerSpeed = 8f;
    private const float BotSpeed = 12f;

    /// <summary>
    /// Gives each spawned crowd the same number of enemies. Play starts last, because setting up
    /// either side steps frames and those must run before the state turns to Play.
    /// </summary>
    private static EnemyScene Meeting(int player, int enemies, params Vector3[] spawns)
    {
        var world = new EnemyScene(spawns).Spawned(enemies).WithPlayer(player);
        world.StartPlay();
        return world;
    }

    /// <summary>
    /// Reads the first active member as a sample for its crowd, so the crowd must still have one on
    /// the road.
    /// </summary>
    private static float Speed(PlayerProperties crowd) => crowd.activePlayerChildren[0].agentMine.Speed;

    [Fact]
    public void Running_into_an_enemy_crowd_halts_both_slows_them_and_pulls_the_enemy_in_under_the_battle_view()
    {
        var world = Meeting(90, 60, JustAhead, FarAway);
        var enemy = world.Bots[0];

        // A halt marks the start of the battle. The player's position is taken in that same frame,
        // since the pull is measured towards it and the player must not leave it.
        world.StepUntil(() => world.Controls.HaltControls);
        var meetingPlace = world.Player.Node.Position;

        Assert.True(enemy.BotControls.HaltControls);
        Assert.False(world.Player.textNoParent.ActiveSelf);
        Assert.False(enemy.textNoParent.ActiveSelf);
        Assert.Equal(PlayerSpeed / 2f, Speed(world.Player));
        Assert.All(enemy.activeBotChildren, member => Assert.Equal(BotSpeed / 2f, member.agentMine.Speed));
        // The sides aim differently: player members at the first active enemy member, enemy
        // members at the player's crowd node itself.
        Assert.All(world.Player.activePlayerChildren, member => Assert.Same(enemy.activeBotChildren[0].Node, member.currentTargetEnemy));
        Assert.All(enemy.activeBotChildren, member => Assert.Same(world.Player.Node, member.currentTargetEnemy));
        Assert.True(world.Rig.botCam.Enabled);

        // A tenth of the three-second pull.
        world.Scene.StepSeconds(0.3f);
        Assert.True(enemy.BotControls.HaltControls);
        Assert.Equal(enemy.Node.Position, world.Rig.usedForBotTargeting.Position);
        // With no way points the enemy has stood at its spawn until now, so JustAhead is where the
        // pull began. The ground it has closed is divided by the whole way: an even pull gives
        // 0.1, and the range allows 0.03 either side.
        var pulled = Vector3.Distance(JustAhead, meetingPlace) - Vector3.Distance(enemy.Node.Position, meetingPlace);
        Assert.InRange(pulled / Vector3.Distance(JustAhead, meetingPlace), 0.07f, 0.13f);
        Assert.Equal(meetingPlace, world.Player.Node.Position);
    }

    [Fact]
    public void Twenty_against_fifteen_beats_the_enemy_and_walks_on_with_five()
    {
        var world = Meeting(20, 15, JustAhead, FarAway);
        var enemy = world.Bots[0];

        world.StepUntil(() => enemy.isDeadBot);

        Assert.Contains("Opponent Killed", world.FloatingTexts);
        Assert.False(enemy.Node.ActiveInHierarchy);
        // Both counters equal their members on the road, so a contact costs one unit a side: 20 -
        // 15 leaves 5 members and a counter of 5.
        Assert.Equal((5, 5), (world.Player.activePlayerChildren.Count, world.Player.mainCounter));
        Assert.False(world.Controls.HaltControls);
        Assert.True(world.Player.textNoParent.ActiveSelf);
        Assert.Equal(PlayerSpeed, Speed(world.Player));
        Assert.False(world.Rig.botCam.Enabled);
        var before = world.Player.Node.Position;
        world.Scene.StepSeconds(0.5f);
        Assert.True(world.Player.Node.Position.Z > before.Z + 2f);
        world.Scene.StepSeconds(1f);
        // One of two crowds is beaten, so the bar stands at a half, read 1.5 seconds after the
        // kill when it has finished filling.
        Assert.Equal(0.5f, world.Bar, 3);
    }

    [Fact]
    public void Equal_numbers_beat_the_enemy_first_and_then_lose_the_level()
    {
        var world = Meeting(15, 15, JustAhead, FarAway);
        var enemy = world.Bots[0];

        // Waits for the level's state, not for the enemy's defeat, so both outcomes of 15 against
        // 15 must be in place when it stops.
        world.StepUntil(() => world.Ui.StateOfGame != GameState.Play);

        Assert.Equal(GameState.Loss, world.Ui.StateOfGame);
        Assert.True(enemy.isDeadBot);
        Assert.Contains("Opponent Killed", world.FloatingTexts);
        Assert.Empty(world.Player.activePlayerChildren);
    }

    [Fact]
    public void Members_that_touch_outside_a_battle_kill_each_other_one_for_one()
    {
        var world = new EnemyScene([JustAhead, FarAway]).Spawned(10).WithPlayer(10);
        // Without this node the crowds meet without opening a battle, which leaves only the
        // members' own contacts to act.
        world.Player.Node.FindChild("Group Contact")!.SetActive(false);
        var enemy = world.Bots[0];
        world.StartPlay();

        world.Scene.StepSeconds(3f);

        // How many touch within three seconds is left open; what must hold is the balance. If 4
        // player members fall, 4 enemies have fallen too and the player's counter reads 6.
        var lost = 10 - world.Player.activePlayerChildren.Count;
        Assert.InRange(lost, 1, 10);
        Assert.Equal(lost, 10 - enemy.activeBotChildren.Count);
        Assert.Equal(10 - lost, world.Player.mainCounter);
        Assert.False(world.Controls.HaltControls);
        Assert.False(enemy.BotControls.HaltControls);
    }

    [Fact]
    public void Beating_the_last_of_three_crowds_fills_the_bar_and_starts_the_boss_fight_with_its_banner_a_second_later()
    {
        var world = Meeting(20, 5, JustAhead, FarAway, FarAway * 2f);
        var last = world.Bots[0];
        // Empties two crowds before the player fights anyone. That does not move the bar, so its
        // whole fill from 0 to 1 belongs to the last kill.
        world.Bots[1].DeactivateBotChildBulk(100);
        world.Bots[2].DeactivateBotChildBulk(100);
        Assert.Equal(0f, world.Bar);

        world.StepUntil(() => last.isDeadBot);

        Assert.True(world.Controls.finalFightStart);
        Assert.False(world.Rig.botCam.Enabled);
        Assert.Contains("Start Final Fight", world.Scene.Log.Lines);
        Assert.All(world.Player.activePlayerChildren, member =>
        {
            Assert.Equal(CharacterClips.Idle, member.meshProperties.myAnimator!.GetInt(PlayerChild.State));
            Assert.Null(member.currentTargetEnemy);
        });
        world.Scene.StepSeconds(0.5f);
        // Half a second in, the bar is still on its way and the banner is not out; at 1.1 seconds
        // both are done.
        Assert.InRange(world.Bar, 0.2f, 0.8f);
        Assert.DoesNotContain("BOSS FIGHT!!", world.FloatingTexts);
        world.Scene.StepSeconds(0.6f);
        Assert.Equal(1f, world.Bar);
        Assert.Contains("BOSS FIGHT!!", world.FloatingTexts);
    }

    [Fact]
    public void A_crowd_emptied_by_a_gate_leaves_a_player_crowd_that_is_not_fighting_alone()
    {
        var world = Meeting(20, 10, FarAway, FarAway * 2f);

        world.Bots[0].DeactivateBotChildBulk(100);
        // Long enough for a started fill to have finished, so a bar still at 0 means that this
        // defeat never moved it.
        world.Scene.StepSeconds(1.5f);

        Assert.Contains("Opponent Killed", world.FloatingTexts);
        Assert.False(world.Controls.HaltControls);
        Assert.Equal(PlayerSpeed, Speed(world.Player));
        Assert.Equal(0f, world.Bar);
        Assert.False(world.Controls.finalFightStart);
    }

    [Fact]
    public void Another_crowd_beaten_during_a_fight_lets_the_player_crowd_walk_on()
    {
        var world = Meeting(40, 30, JustAhead, FarAway);
        var fought = world.Bots[0];
        world.StepUntil(() => world.Controls.HaltControls);

        // The far crowd is beaten while the near one is being fought. The player's crowd is
        // released at once, in the same call, although the fought crowd still has members.
        world.Bots[1].DeactivateBotChildBulk(100);

        Assert.False(world.Controls.HaltControls);
        Assert.Equal(PlayerSpeed, Speed(world.Player));
        Assert.True(world.Player.textNoParent.ActiveSelf);
        Assert.NotEmpty(fought.activeBotChildren);
    }

    [Fact]
    public void A_second_crowd_running_into_a_fight_joins_it_and_draws_every_player_member()
    {
        var world = Meeting(200, 90, JustAhead, FarAway);
        var second = world.Bots[1];
        world.StepUntil(() => world.Controls.HaltControls);

        // Puts the second crowd one unit beside and one behind the player, close enough to make
        // contact within the half second allowed.
        second.Node.Position = world.Player.Node.Position + new Vector3(1f, 0f, -1f);
        world.StepUntil(() => second.BotControls.HaltControls, seconds: 0.5f);

        Assert.True(second.BotControls.HaltControls);
        Assert.All(world.Player.activePlayerChildren, member => Assert.Same(second.activeBotChildren[0].Node, member.currentTargetEnemy));
        // Still half speed, 4 and not 2: the second crowd's arrival must not halve it again.
        Assert.Equal(PlayerSpeed / 2f, Speed(world.Player));
        world.Scene.Step(1);
        Assert.Equal(second.Node.Position, world.Rig.usedForBotTargeting.Position);
    }

    [Fact]
    public void A_crowd_met_again_in_its_fight_is_fought_on_without_its_members_slowing_again()
    {
        var world = Meeting(200, 150, JustAhead, FarAway);
        var enemy = world.Bots[0];
        world.StepUntil(() => world.Controls.HaltControls);
        var contact = world.Player.Node.FindChild("Group Contact")!;

        // Switching the contact off and on, with frames between, ends the meeting and makes it
        // happen anew with the same crowd.
        contact.SetActive(false);
        world.Scene.Step(2);
        contact.SetActive(true);
        world.Scene.Step(2);

        // One halving gives 6; a second one at the renewed contact would give 3.
        Assert.All(enemy.activeBotChildren, member => Assert.Equal(BotSpeed / 2f, member.agentMine.Speed));
        Assert.All(world.Player.activePlayerChildren, member => Assert.NotNull(member.currentTargetEnemy));
    }

    [Fact]
    public void Members_a_gate_brings_out_mid_fight_join_it_at_the_next_kill()
    {
        var world = Meeting(60, 150, JustAhead, FarAway);
        var enemy = world.Bots[0];
        world.StepUntil(() => world.Controls.HaltControls);

        world.Player.ActivatePlayerChild(5);
        // New members join at the end of the active list, so the last five are the ones just
        // brought out.
        var joiners = world.Player.activePlayerChildren[^5..];
        Assert.All(joiners, member => Assert.Null(member.currentTargetEnemy));
        var standing = enemy.activeBotChildren.Count;
        world.StepUntil(() => enemy.activeBotChildren.Count < standing, seconds: 2f);

        // The kill that hands out targets may also have cost a joiner its life, so only those
        // still on the road are checked.
        Assert.All(joiners.Where(member => member.Node.ActiveInHierarchy), member => Assert.NotNull(member.currentTargetEnemy));
    }

    [Fact]
    public void A_battle_starting_in_the_boss_fight_leaves_the_player_crowd_alone()
    {
        var world = Meeting(20, 10, JustAhead, FarAway);
        var enemy = world.Bots[0];
        // Set by hand while both enemy crowds still stand, so the contact below happens with the
        // boss fight already on.
        world.Controls.finalFightStart = true;

        enemy.Node.Position = world.Player.Node.Position + new Vector3(0f, 0f, 1f);
        world.StepUntil(() => enemy.BotControls.HaltControls, seconds: 1f);

        Assert.True(enemy.BotControls.HaltControls);
        Assert.False(world.Controls.HaltControls);
        Assert.True(world.Player.textNoParent.ActiveSelf);
        Assert.Equal(PlayerSpeed, Speed(world.Player));
    }
}
