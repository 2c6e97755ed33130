/*
 * Plays the duel of the two giants in a DuelScene, from the start of the fight to the ragdolls of
 * the loser. A test starts it by bringing the crowd near the boss's detector or by beginning the
 * fight on the road, steps until the giants meet, and then lets the clip land its blows or calls
 * ThrowMyBodyPartsAway itself. The meeting already counts as the first hit, so hits made by hand
 * after it start at the second. The player's giant carries the count that settles the duel,
 * whoever loses.
 */
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Boss;

public class BossFightTests
{
    [Theory]
    [InlineData(1080, 1920, 150)]
    [InlineData(1080, 1920, 20)]
    [InlineData(1280, 720, 150)]
    public void The_boss_view_keeps_every_part_of_both_giants_in_the_picture_through_the_chase(int width, int height, int crowd)
    {
        var duel = new DuelScene(crowd);
        duel.Scene.Input.ScreenWidth = width;
        duel.Scene.Input.ScreenHeight = height;
        var brain = duel.Scene.GetSystem<CameraBrain>();
        var camera = duel.Scene.FindComponent<Camera>()!;

        // Far down the road, as beating the last enemy crowd there starts it: a long chase.
        duel.FightOnTheRoad(140f);
        // Counts the frames really checked, since a loop that skipped them all would pass without
        // looking at anything.
        var framesLooked = 0;
        for (var frame = 0; frame < 60 * 10 && !duel.PlayerBoss.enteredFight; frame++)
        {
            duel.Scene.Step(1);
            // During a blend the picture is still on its way to the boss view, so its edges are
            // not yet the ones under test.
            if (brain.IsBlending) continue;
            framesLooked++;
            foreach (var giant in new[] { duel.PlayerBoss, duel.EnemyBoss })
                foreach (var part in giant.childCrowd)
                {
                    var seen = camera.WorldToScreen(part.mainMesh.Node.Position);
                    Assert.True(seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height,
                        $"{giant.Node.Name}'s part at {seen.X:0}, {seen.Y:0} is out of the {width}×{height} picture");
                }
        }
        // The loop also ends after 600 steps, so the meeting has to be checked apart.
        Assert.True(duel.PlayerBoss.enteredFight, "the giants never met");
        Assert.True(framesLooked > 10, $"the chase was seen for only {framesLooked} frames after the blend");
    }

    /// <summary>
    /// 50 and 99 give the same size and 49 a smaller one. The size does not grow by a half for
    /// every fifty: 150 gives 1.5, not 2.
    /// </summary>
    [Theory]
    [InlineData(49, 0.5f)]
    [InlineData(50, 1f)]
    [InlineData(99, 1f)]
    [InlineData(150, 1.5f)]
    public void The_players_boss_is_sized_by_the_crowds_counter_in_whole_fifties(int counter, float size)
    {
        var duel = new DuelScene(crowd: 1);
        // Set by hand on a crowd built with one member, so the size must come from the counter and
        // not from the members present.
        duel.Crowd.mainCounter = counter;

        duel.Crowd.DecideBossFightParameters();

        Assert.Equal(new System.Numerics.Vector3(size), duel.PlayerBoss.Node.LocalScale);
    }

    [Fact]
    public void Reaching_the_detector_before_the_crowds_are_beaten_starts_the_fight_under_its_banner()
    {
        var duel = new DuelScene(crowd: 20, enemyCrowds: true);
        // A copy, to show below that the members are hidden but stay in the crowd's list in the
        // same order.
        var members = duel.Crowd.activePlayerChildren.ToList();
        duel.NearTheBoss();

        duel.StepUntil(() => duel.Level.playerControl.finalFightStart, 2f, "at the detector");

        Assert.False(duel.Detector.ActiveSelf);
        Assert.True(duel.Level.cameraMain.bossCam.Enabled);
        Assert.All(duel.Level.levelObstacles, obstacle => Assert.False(obstacle.Enabled));
        Assert.Equal(members, duel.Crowd.activePlayerChildren);
        Assert.All(members, member => Assert.False(member.Node.ActiveSelf));
        Assert.False(duel.Crowd.textNoParent.ActiveSelf);
        Assert.True(duel.PlayerBoss.Node.ActiveInHierarchy);
        Assert.Same(duel.Crowd.boyMaterial, duel.PlayerBoss.childCrowd[0].mainMesh.skins[0].Material);
        Assert.Same(duel.EnemyBoss.Node, duel.PlayerBoss.targetMain);
        Assert.Same(duel.PlayerBoss.Node, duel.EnemyBoss.targetMain);
        // A banner is known by its running animation and by the text on its first child.
        var banners = duel.Ui.allCanvas.playArea.txtAppearAnim
            .Where(anim => anim.IsPlaying && anim.Node.Children[0].GetComponent<UiText>()!.Text == "BOSS FIGHT!!");
        Assert.Single(banners);
    }

    [Theory]
    [InlineData(50, GameState.Win)]
    [InlineData(49, GameState.Loss)]
    public void The_players_boss_decides_the_duel_at_its_fourth_hit_once_for_good(int crowd, GameState outcome)
    {
        // 50 and 49 stand on either side of the crowd that wins.
        var duel = new DuelScene(crowd);
        duel.NearTheBoss();
        duel.StepUntilTheBossesMeet();
        var loser = outcome == GameState.Win ? duel.EnemyBoss : duel.PlayerBoss;
        var winner = outcome == GameState.Win ? duel.PlayerBoss : duel.EnemyBoss;
        // Copied because the loser's own list is emptied by the deciding hit.
        var loserParts = loser.childCrowd.ToList();

        // The second and third hits, which must leave the game in play and its timer at zero.
        duel.PlayerBoss.ThrowMyBodyPartsAway();
        duel.PlayerBoss.ThrowMyBodyPartsAway();
        Assert.Equal(GameState.Play, duel.Ui.StateOfGame);
        Assert.Equal(0f, duel.Ui.Timer);

        duel.PlayerBoss.ThrowMyBodyPartsAway();

        Assert.Equal(outcome, duel.Ui.StateOfGame);
        Assert.Equal(0.1f, duel.Ui.Timer);
        Assert.Empty(loser.childCrowd);
        Assert.False(loser.Node.ActiveSelf);
        Assert.True(winner.Node.ActiveInHierarchy);
        Assert.All(loserParts, part =>
        {
            Assert.False(part.mainMesh.Node.ActiveSelf);
            Assert.True(part.ragDollMesh.Node.ActiveInHierarchy);
            // The loser's node is switched off, so a ragdoll still under it could not be active in
            // the scene.
            Assert.Null(part.ragDollMesh.Node.Parent);
            Assert.True(part.ragDollMesh.myRagDoll!.ActivateRagDoll);
            Assert.Equal((10f, 5f), (part.ragDollMesh.myRagDoll.collisionForce, part.ragDollMesh.myRagDoll.disperseTime));
        });

        // A fifth hit after the decision must change neither the outcome nor the events sent.
        duel.PlayerBoss.ThrowMyBodyPartsAway();
        // Longer than the disperse time of 5, so the ragdolls are gone by the end.
        duel.Scene.StepSeconds(5.5f);
        Assert.Equal(outcome, duel.Ui.StateOfGame);
        Assert.Equal(["start 1", outcome == GameState.Win ? "complete 1" : "fail 1"], duel.World.Analytics.Events);
        Assert.All(loserParts, part => Assert.False(part.ragDollMesh.Node.ActiveSelf));
    }

    [Fact]
    public void Locked_in_the_melee_each_giant_takes_a_hit_at_every_blow_of_its_clip()
    {
        var duel = new DuelScene(crowd: 60);
        duel.NearTheBoss();
        duel.StepUntilTheBossesMeet();
        var parts = duel.EnemyBoss.childCrowd.Count;
        // The meeting was the first hit; the clip's blows land a right and a left every exchange.
        var thirdBlow = BossClips.ExchangeSeconds * (1f + BossClips.RightLands);

        // The two steps bracket the deciding blow, from 0.15 seconds before it to 0.15 after.
        duel.Scene.StepSeconds(thirdBlow - 0.15f);
        Assert.Equal(GameState.Play, duel.Ui.StateOfGame);
        Assert.True(duel.EnemyBoss.childCrowd.Count < parts, "the blows so far knocked no parts off");

        duel.Scene.StepSeconds(0.3f);
        Assert.Equal(GameState.Win, duel.Ui.StateOfGame);
    }

    [Fact]
    public void The_enemy_bosss_own_fourth_hit_throws_nothing_and_its_later_hits_do()
    {
        var duel = new DuelScene(crowd: 60);
        duel.NearTheBoss();
        duel.StepUntilTheBossesMeet();
        var enemy = duel.EnemyBoss;
        // With the meeting, these bring the enemy's giant to three hits.
        enemy.ThrowMyBodyPartsAway();
        enemy.ThrowMyBodyPartsAway();
        var before = enemy.childCrowd.Count;

        enemy.ThrowMyBodyPartsAway();
        Assert.Equal(before, enemy.childCrowd.Count);
        Assert.Equal(GameState.Play, duel.Ui.StateOfGame);

        // Several hits, because an ordinary one may by chance throw nothing.
        for (var hit = 5; hit <= 8; hit++) enemy.ThrowMyBodyPartsAway();
        Assert.True(enemy.childCrowd.Count < before);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(30, 1)]
    [InlineData(30, 2)]
    [InlineData(30, 3)]
    public void An_ordinary_hit_throws_up_to_a_third_of_the_parts_less_one_and_none_of_five(int parts, int seed)
    {
        var duel = new DuelScene(crowd: 1, seed);
        var boss = duel.EnemyBoss;
        // Cuts the list to exactly the wanted length; the giant must have at least that many
        // parts, or RemoveRange throws.
        boss.childCrowd.RemoveRange(parts, boss.childCrowd.Count - parts);
        var first = boss.childCrowd.ToList();

        boss.ThrowMyBodyPartsAway();

        var thrown = first.Except(boss.childCrowd).ToList();
        // Whole-number division: 30 parts give at most 30 / 3 - 1 = 9, and 5 give 5 / 3 - 1 = 0.
        Assert.InRange(thrown.Count, 0, parts <= 5 ? 0 : parts / 3 - 1);
        Assert.All(thrown, part => Assert.True(part.ragDollMesh.myRagDoll!.ActivateRagDoll));
        if (parts <= 5)
        {
            // The giants have not met here, so these are the second and third hits, still short of
            // the fourth.
            boss.ThrowMyBodyPartsAway();
            boss.ThrowMyBodyPartsAway();
            Assert.Equal(parts, boss.childCrowd.Count);
        }
    }

    [Fact]
    public void The_boss_fight_begins_once_though_the_last_enemy_crowd_falls_after_the_crowd_reached_the_boss_area()
    {
        var duel = new DuelScene(crowd: 20, enemyCrowds: true);
        duel.NearTheBoss();
        duel.StepUntil(() => duel.Level.playerControl.finalFightStart, 2f, "at the detector");
        var size = duel.PlayerBoss.Node.LocalScale;
        // A second start would size the giant anew from this counter, to 1.5, and the size check
        // below would catch it.
        duel.Crowd.mainCounter = 150;

        // Far more than a crowd is meant to hold, so that each is wiped out at once.
        foreach (var enemy in duel.Level.botSpawner.allBots) enemy.DeactivateBotChildBulk(1000);
        duel.Scene.StepSeconds(1.5f);

        Assert.True(duel.Level.botSpawner.CheckIfAllBotsKilled());
        Assert.Equal(CrowdState.BossFight, duel.Crowd.Doing);
        Assert.Equal(size, duel.PlayerBoss.Node.LocalScale);
        Assert.DoesNotContain("Start Final Fight", duel.Scene.Log.Lines);
    }

    [Fact]
    public void The_boss_area_reached_once_the_boss_fight_has_begun_changes_nothing()
    {
        var duel = new DuelScene(crowd: 20);
        // The fight begins 20 units short of the detector, so the detector has not been reached
        // yet.
        duel.FightOnTheRoad(duel.Detector.Position.Z - 20f);
        duel.Scene.Step(2);

        // Puts the crowd right on the detector, which would switch itself off and raise the banner
        // if it still started a fight.
        duel.Crowd.Node.Position = duel.Detector.Position;
        duel.Scene.Step(3);

        Assert.True(duel.Detector.ActiveSelf);
        Assert.DoesNotContain(duel.Ui.allCanvas.playArea.txtAppearAnim, anim => anim.IsPlaying);
    }
}
