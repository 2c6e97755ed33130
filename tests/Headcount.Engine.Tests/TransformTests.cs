/*
 * Checks node placement under a parent, the rotation and smoothing helpers in GameMath, and how a
 * scene finds nodes by name and tag. Node tests start from a scene loaded with an empty setup and
 * create what they need; the maths tests call GameMath directly. Positions are compared with a
 * tolerance, since they pass through rotations and float rounding.
 */
namespace Headcount.Engine.Tests;

public class TransformTests
{
    private static Scene Empty() => TestScene.Load(_ => { });

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var scene = Empty();
        var parent = scene.CreateNode("Parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = GameMath.FromEulerDegrees(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateNode("Child");
        child.Position = new Vector3(1, 2, 3);

        // Keeping the world position means working out a new local one against the parent's
        // offset, quarter turn and scale of 2.
        child.SetParent(parent, keepWorld: true);
        Assert.True(GameMath.Approximately(new Vector3(1, 2, 3), child.Position));

        // Detaching first lets the local position be set with no parent; the next attach must then
        // leave those local numbers as they are.
        child.SetParent(null);
        child.LocalPosition = new Vector3(1, 2, 3);
        child.SetParent(parent, keepWorld: false);
        // Local (1,2,3) scaled by 2, turned 90° about y (z goes to x), moved by the parent.
        Assert.True(GameMath.Approximately(new Vector3(10 + 6, 4, -2), child.Position), child.Position.ToString());
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_and_a_zero_direction_gives_identity()
    {
        var rotation = GameMath.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);

        // Forward is +Z, so the rotation must carry UnitZ onto the requested direction.
        Assert.True(GameMath.Approximately(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, rotation)));
        Assert.Equal(Quaternion.Identity, GameMath.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// Angles must come back in the form they went in: 350 and not -10, 200 and not -160.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var angles = GameMath.ToEulerDegrees(GameMath.FromEulerDegrees(new Vector3(x, y, z)));

        Assert.Equal(x, angles.X, 2);
        Assert.Equal(y, angles.Y, 2);
        Assert.Equal(z, angles.Z, 2);
    }

    [Fact]
    public void Nodes_are_found_by_name_and_tag_among_active_ones_only()
    {
        var scene = Empty();
        var a = scene.CreateNode("Gate");
        a.Tag = "ScoreGate";
        var hidden = scene.CreateNode("Gate");
        hidden.Tag = "ScoreGate";
        // This node shares the name and tag of the first, so only its inactive state can keep it
        // out of the results.
        hidden.SetActive(false);
        var child = scene.CreateNode("Panel", a);

        Assert.Same(a, scene.Find("Gate"));
        Assert.Equal([a], scene.FindAllWithTag("ScoreGate"));
        Assert.Same(child, a.FindChild("Panel"));
        // The child was created under a tagged parent and must not take over its tag.
        Assert.Equal(Node.Untagged, child.Tag);
    }

    [Fact]
    public void Smooth_damp_settles_on_its_goal_without_overshoot()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var goal = new Vector3(0, 5, 2);
        var farthest = 0f;
        for (var i = 0; i < 300; i++)
        {
            // The velocity is carried from call to call through the ref argument. 300 steps of
            // 1/60 s make 5 s, 25 times the smoothing time of 0.2 s.
            position = GameMath.SmoothDamp(position, goal, ref velocity, 0.2f, 1f / 60f);
            farthest = MathF.Max(farthest, position.Y);
        }

        Assert.True(GameMath.Approximately(goal, position));
        Assert.True(farthest <= 5f + 1e-4f);
    }
}
