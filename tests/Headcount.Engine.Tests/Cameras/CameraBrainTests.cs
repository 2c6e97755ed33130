/*
 * Checks how CameraBrain chooses among virtual cameras and moves the real camera to the chosen
 * view. Build sets up a scene with two views: Play, which follows a node, and Battle, which stands
 * still, has the higher priority and starts disabled. Tests switch views by enabling or disabling
 * them, then step the scene, since the camera is read only after frames have run. Expected
 * positions follow from the numbers in Build.
 */
namespace Headcount.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private sealed class Rig
    {
        public required Scene Scene { get; init; }
        public required Camera Camera { get; init; }
        public required VirtualCamera Play { get; init; }
        public required VirtualCamera Battle { get; init; }
        public CameraBrain Brain => Scene.GetSystem<CameraBrain>();
    }

    /// <summary>
    /// At rest the Play view puts the camera at (0, 0, 10) + (0, 5, -8) = (0, 5, 2), and Battle
    /// puts it at (10, 10, 0). Those two points recur in the tests.
    /// </summary>
    private static Rig Build()
    {
        Camera camera = null!;
        VirtualCamera play = null!, battle = null!;
        var scene = TestScene.Load(s =>
        {
            camera = s.CreateNode("Main Camera").AddComponent<Camera>();
            var target = s.CreateNode("Crowd");
            target.Position = new Vector3(0, 0, 10);
            play = s.CreateNode("Play view").AddComponent<VirtualCamera>();
            play.Follow = target;
            play.FollowOffset = new Vector3(0, 5, -8);
            play.LookAt = target;
            battle = s.CreateNode("Battle view").AddComponent<VirtualCamera>();
            battle.Node.Position = new Vector3(10, 10, 0);
            battle.Priority = 20;
            battle.FieldOfView = 40f;
            battle.Enabled = false;
        });
        // With a blend of one second, frame counts at 1/60 s read directly as parts of the blend.
        scene.GetSystem<CameraBrain>().BlendTime = 1f;
        return new Rig { Scene = scene, Camera = camera, Play = play, Battle = battle };
    }

    [Fact]
    public void The_first_view_is_taken_at_once_and_followed()
    {
        var rig = Build();

        rig.Scene.Step(1);
        Assert.Equal(new Vector3(0, 5, 2), rig.Camera.Node.Position);
        Assert.True(rig.Play.IsLive);

        // The offset is added to the new place: (3, 0, 20) + (0, 5, -8) = (3, 5, 12). The aim from
        // there to the node is (0, -5, 8), compared after normalizing.
        rig.Play.Follow!.Position = new Vector3(3, 0, 20);
        rig.Scene.Step(1);
        Assert.Equal(new Vector3(3, 5, 12), rig.Camera.Node.Position);
        Assert.True(GameMath.Approximately(Vector3.Normalize(new Vector3(0, -5, 8)), rig.Camera.Node.Forward));
    }

    [Fact]
    public void A_higher_priority_view_takes_over_with_a_blend_and_hands_back_smoothly()
    {
        var rig = Build();
        rig.Scene.Step(1);

        rig.Battle.Enabled = true;
        // Thirty frames are 0.5 s, half the blend, so the camera should be midway between (0, 5,
        // 2) and (10, 10, 0), at (5, 7.5, 1).
        rig.Scene.Step(30, 1f / 60f);
        var halfway = rig.Camera.Node.Position;
        Assert.True(rig.Battle.IsLive);
        Assert.True(rig.Brain.IsBlending);
        // Eased in and out, the middle of the blend is the middle of the way.
        Assert.True(Vector3.Distance(new Vector3(5, 7.5f, 1), halfway) < 0.01f, halfway.ToString());
        Assert.Equal(50f, rig.Camera.FieldOfView, 1);

        // Together 61 frames, one more than the blend needs, so rounding in the summed frame times
        // cannot leave it unfinished.
        rig.Scene.Step(31, 1f / 60f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 10, 0), rig.Camera.Node.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView, 3);

        rig.Battle.Enabled = false;
        rig.Scene.Step(1);
        Assert.True(rig.Play.IsLive);
        var firstStep = rig.Camera.Node.Position;
        // One frame of the way back has already run, hence a small tolerance instead of equality.
        Assert.True(Vector3.Distance(firstStep, new Vector3(10, 10, 0)) < 0.1f, "the hand-back starts where the camera was");
        rig.Scene.Step(60);
        Assert.Equal(new Vector3(0, 5, 2), rig.Camera.Node.Position);
    }

    [Fact]
    public void A_view_that_aims_at_a_node_brings_it_steadily_into_the_middle_while_it_takes_over()
    {
        var rig = Build();
        var duel = rig.Scene.CreateNode("Duel");
        duel.Position = new Vector3(6, 2, 30);
        rig.Battle.Follow = duel;
        rig.Battle.FollowOffset = new Vector3(14, 8, -4);
        rig.Battle.LookAt = duel;
        rig.Scene.Step(1);
        // The angle in radians between the camera's forward direction and the direction to the
        // duel. The clamp matters because rounding can push the dot product just past 1, where
        // Acos returns NaN.
        float OffCentre() => MathF.Acos(Math.Clamp(Vector3.Dot(rig.Camera.Node.Forward, Vector3.Normalize(duel.Position - rig.Camera.Node.Position)), -1f, 1f));

        rig.Battle.Enabled = true;
        var last = OffCentre();
        for (var frame = 0; frame < 62; frame++)
        {
            rig.Scene.Step(1);
            var now = OffCentre();
            // Compares with the previous frame, not just the start, so a swing away from the node
            // partway through fails even if the blend ends well. The 1e-4 absorbs rounding.
            Assert.True(now <= last + 1e-4f, $"frame {frame}: {now} after {last}");
            last = now;
        }
        Assert.False(rig.Brain.IsBlending);
        Assert.True(last < 1e-3f);
    }

    [Fact]
    public void Among_equal_priorities_the_view_enabled_last_wins()
    {
        var rig = Build();
        rig.Battle.Priority = rig.Play.Priority;

        rig.Battle.Enabled = true;
        rig.Scene.Step(1);

        Assert.True(rig.Battle.IsLive);
    }

    [Fact]
    public void With_no_view_enabled_the_camera_stays_where_it_was_put()
    {
        var rig = Build();
        rig.Play.Enabled = false;
        // Placed by hand, so that any write by the brain in the five steps would show.
        rig.Camera.Node.Position = new Vector3(1, 2, 3);

        rig.Scene.Step(5);

        Assert.Equal(new Vector3(1, 2, 3), rig.Camera.Node.Position);
        Assert.Null(rig.Brain.Live);
    }

    [Fact]
    public void A_shake_wobbles_the_camera_and_dies_away()
    {
        var rig = Build();
        rig.Scene.Step(1);

        rig.Brain.Shake(0.3f, 0.25f);
        rig.Scene.Step(3);
        var shaken = Vector3.Distance(rig.Camera.Node.Position, new Vector3(0, 5, 2));
        rig.Scene.Step(30);

        // The lower bound proves that the camera moved at all, the upper one that it stayed within
        // the 0.3 given to Shake. The position afterwards must be exact, so no offset may linger.
        Assert.InRange(shaken, 1e-4f, 0.3f);
        Assert.Equal(new Vector3(0, 5, 2), rig.Camera.Node.Position);
    }

    [Fact]
    public void With_reduced_motion_a_change_of_view_takes_twice_as_long_and_a_shake_moves_nothing()
    {
        var rig = Build();
        rig.Scene.Platform.Options.ReducedMotion = true;
        rig.Scene.Step(1);

        rig.Brain.Shake(0.3f, 0.25f);
        rig.Scene.Step(3);
        var still = rig.Camera.Node.Position;
        rig.Battle.Enabled = true;
        // 61 frames would finish the normal one-second blend; still blending here shows that it
        // was lengthened. The next 60 make 121, just over two seconds, by which time it must be
        // done.
        rig.Scene.Step(61, 1f / 60f);
        var stillBlending = rig.Brain.IsBlending;
        rig.Scene.Step(60, 1f / 60f);

        Assert.Equal(new Vector3(0, 5, 2), still);
        Assert.True(stillBlending);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 10, 0), rig.Camera.Node.Position);
    }
}
