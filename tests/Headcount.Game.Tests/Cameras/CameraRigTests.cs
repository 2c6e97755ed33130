/*
 * Checks the level's camera rig: how it follows its targets, when it stops, how far sideways the
 * play view may go and which view supplies the picture. The follow tests go through RigOn, which
 * replaces the framing of the rig's current state and moves the camera away, so that the follow
 * has a distance to cover. The other tests take the rig as the level loads it and change its
 * cameras directly, reading the outcome from the camera itself or from the CameraBrain.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Cameras;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Levels;

namespace Headcount.Game.Tests.Cameras;

public class CameraRigTests
{
    /// <summary>The level's rig framing the given nodes, with the play view moved away from them.</summary>
    private static (Scene Scene, MtCameraSys Rig) RigOn(Vector3 offset, params Vector3[] targets)
    {
        // Loading comes first, because the rig is then read from the level that LevelWorld holds.
        var scene = LevelWorld.Load();
        var rig = LevelWorld.Level.cameraMain;
        var nodes = targets.Select(position =>
        {
            var node = scene.CreateNode("Target");
            node.Position = position;
            return node;
        }).ToList();
        // Only the entry for the rig's present state is replaced, so the framing applies as long
        // as that state does not change.
        rig.cameraProperties[(int)rig.stateOfCamera] = new CameraPropertiesStateWise(nodes, offset);
        rig.willMoveThis.Node.Position = new Vector3(30f, 20f, -40f);
        // Clears any speed left from loading, so the follow starts from rest.
        rig.velocity = Vector3.Zero;
        return (scene, rig);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void The_follow_eases_onto_the_target_plus_the_offset()
    {
        var (scene, rig) = RigOn(new Vector3(0f, 5f, -8f), new Vector3(0f, 0f, 10f));
        // The target (0, 0, 10) plus the offset (0, 5, -8).
        var goal = new Vector3(0f, 5f, 2f);
        var start = Vector3.Distance(rig.willMoveThis.Node.Position, goal);

        scene.StepSeconds(0.5f);
        var halfway = Vector3.Distance(rig.willMoveThis.Node.Position, goal);
        scene.StepSeconds(4.5f);

        // The start is about 53.8 units away, so after half a second between 5.4 and 32.3 must
        // remain. That rules out both a jump to the goal and a follow that hardly moves.
        Assert.InRange(halfway, start * 0.1f, start * 0.6f);
        AssertNear(goal, rig.willMoveThis.Node.Position);
        AssertNear(goal, scene.GetSystem<RenderList>().MainCamera!.Node.Position);
    }

    [Fact]
    public void Several_targets_are_framed_by_the_centre_of_their_box()
    {
        var (scene, rig) = RigOn(Vector3.Zero, new Vector3(-2f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 6f));

        scene.StepSeconds(5f);

        // The box spans -2 to 4 in x and 0 to 6 in z, which gives (1, 0, 3). The mean of the three
        // points would be (0.67, 0, 2), so the two ways of framing cannot be confused.
        AssertNear(new Vector3(1f, 0f, 3f), rig.willMoveThis.Node.Position);
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Loss)]
    public void The_follow_holds_still_once_the_level_is_decided(GameState outcome)
    {
        var (scene, rig) = RigOn(new Vector3(0f, 5f, -8f), new Vector3(0f, 0f, 10f));
        // Stops the follow while it is still under way; a camera that had already arrived would
        // hold still in any case.
        scene.StepSeconds(0.2f);

        UiManager.instance.StateOfGame = outcome;
        var held = rig.willMoveThis.Node.Position;
        scene.StepSeconds(1f);

        Assert.False(rig.CanFollow);
        Assert.Equal(held, rig.willMoveThis.Node.Position);
    }

    /// <summary>
    /// Sideways the view is kept within -2 to 2: 3.5 becomes 2, -7 becomes -2, and -1 is inside and
    /// stays. Height and depth must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 2f)]
    [InlineData(-1f, -1f)]
    [InlineData(-7f, -2f)]
    public void ClampCameraPos_keeps_the_play_view_near_the_road_middle(float x, float expected)
    {
        LevelWorld.Load();
        var rig = LevelWorld.Level.cameraMain;
        rig.playCam.Node.Position = new Vector3(x, 9f, 4f);

        rig.ClampCameraPos();

        Assert.Equal(new Vector3(expected, 9f, 4f), rig.playCam.Node.Position);
    }

    [Fact]
    public void A_fight_view_takes_the_picture_over_and_hands_it_back_blended()
    {
        var scene = LevelWorld.Load();
        var rig = LevelWorld.Level.cameraMain;
        var brain = scene.GetSystem<CameraBrain>();
        Assert.Same(rig.playCam, brain.Live);

        rig.botCam.Enabled = true;
        scene.Step(1);
        Assert.Same(rig.botCam, brain.Live);
        Assert.True(brain.IsBlending);

        // With both fight views enabled the boss view has to win over the bot view.
        rig.bossCam.Enabled = true;
        scene.Step(1);
        Assert.Same(rig.bossCam, brain.Live);

        rig.bossCam.Enabled = false;
        rig.botCam.Enabled = false;
        scene.Step(1);
        Assert.Same(rig.playCam, brain.Live);
        Assert.True(brain.IsBlending);
        // Gives the blend time to finish, after which the main camera must stand exactly at the
        // play view.
        scene.StepSeconds(2f);
        AssertNear(rig.playCam.ViewPosition, scene.GetSystem<RenderList>().MainCamera!.Node.Position);
    }
}
