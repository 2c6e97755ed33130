/*
 * Follows levels to their end and checks what the player then sees: the result screen, the giants
 * in the boss view and the confetti. DuelScene builds the level, and each test starts play from
 * the level's start, from near the detector or in the middle of the road. Frames are stepped until
 * the outcome is known, and the checks on the picture use the main camera.
 */
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Boss;

public class LevelEndTests
{
    [Theory]
    [InlineData(60, GameState.Win, "complete 1")]
    [InlineData(10, GameState.Loss, "fail 1")]
    public void A_level_run_from_its_start_to_the_boss_ends_in_the_duels_result(int crowd, GameState outcome, string reported)
    {
        var duel = new DuelScene(crowd);
        duel.Ui.Play();

        duel.StepUntil(() => duel.Ui.StateOfGame != GameState.Play, 60f, "decided");
        duel.Scene.StepSeconds(0.5f);

        Assert.Equal(outcome, duel.Ui.StateOfGame);
        Assert.Equal(["start 1", reported], duel.World.Analytics.Events);
        Assert.Equal(outcome == GameState.Win, duel.Ui.allCanvas.success.Node.ActiveSelf);
        Assert.Equal(outcome == GameState.Loss, duel.Ui.allCanvas.gameOver.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(60, null)]
    [InlineData(160, null)]
    [InlineData(60, 90f)]
    public void The_boss_view_keeps_both_giants_in_the_picture_from_the_chase_to_the_last_blow(int crowd, float? fightOnTheRoadAt)
    {
        var duel = new DuelScene(crowd);
        // FightOnTheRoad sets finalFightStart itself, so the wait below returns at once there;
        // from the detector the crowd still has to run the last stretch.
        if (fightOnTheRoadAt is { } z) duel.FightOnTheRoad(z);
        else duel.NearTheBoss();
        duel.StepUntil(() => duel.Level.playerControl.finalFightStart, 2f, "at the detector");
        duel.Scene.StepSeconds(1.1f); // the change of view has blended in
        var camera = duel.Scene.GetSystem<Headcount.Engine.RenderList>().MainCamera!;

        // The picture is checked before every step, so the first frame after the blend and the
        // last one before the decision are both covered.
        while (duel.Ui.StateOfGame == GameState.Play)
        {
            foreach (var boss in new[] { duel.PlayerBoss, duel.EnemyBoss })
            {
                // The giants differ in scale with the crowd, so the head is found by scaling the
                // template's height and measuring up from the feet.
                var size = boss.Node.LocalScale.Y * BossTemplate.Height;
                Assert.True(camera.CanSee(boss.Node.Position + new System.Numerics.Vector3(0f, size, 0f), 0f), $"{boss.Node.Name}'s head is out of the picture");
                Assert.True(camera.CanSee(boss.Node.Position, 0f), $"{boss.Node.Name}'s feet are out of the picture");
            }
            duel.Scene.Step(1);
        }
    }

    [Fact]
    public void A_won_duel_throws_its_confetti_in_view_of_the_boss_camera()
    {
        var duel = new DuelScene(crowd: 60);
        duel.NearTheBoss();

        duel.StepUntil(() => duel.Ui.StateOfGame == GameState.Win, 15f, "won");
        duel.Scene.Step(3);

        var camera = duel.Level.cameraMain.bossCam;
        Assert.True(camera.IsLive);
        // Exactly one of the effects may play; none or two fail here.
        var confetti = Assert.Single(duel.Ui.confettiBlast, effect => effect.IsPlaying);
        var view = duel.Scene.GetSystem<Headcount.Engine.RenderList>().MainCamera!;
        Assert.True(view.CanSee(confetti.Node.Position, 0.5f));
    }
}
