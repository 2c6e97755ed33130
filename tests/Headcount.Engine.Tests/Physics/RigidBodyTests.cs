/*
 * Runs rigid bodies through whole scene steps and checks velocity changes, freezing, parenting,
 * stacking and contact response. Each test builds its scene in the callback given to
 * TestScene.Load, sets body state, then advances time with StepSeconds or Frame and compares node
 * positions. OneBody serves the tests centred on a single body, and Ball those that need several.
 * Contact limits rely on the default sphere radius of 0.5, so two balls just touch at a centre
 * distance of 1.
 */
namespace Headcount.Engine.Tests.Physics;

public class RigidBodyTests
{
    private static (Scene Scene, RigidBody Body) OneBody(Vector3 position, Action<Scene>? more = null)
    {
        // Assigned inside the build callback, which has to run during Load for the returned body
        // to be non-null.
        RigidBody body = null!;
        var scene = TestScene.Load(s =>
        {
            var node = s.CreateNode("Body");
            node.Position = position;
            body = node.AddComponent<RigidBody>();
            node.AddComponent<SphereCollider>();
            more?.Invoke(s);
        });
        return (scene, body);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(25f)]
    public void Velocity_changes_add_up_at_once_whatever_the_mass(float mass)
    {
        var (_, body) = OneBody(new Vector3(0f, 5f, 0f));
        body.Mass = mass;
        var centre = new Vector3(0f, 0f, 0f);
        // This is (0, -1, 0), so the first push of 10 cancels the upward one and only the 10 along
        // z remains. No step runs before the check, so the changes must show in Velocity
        // immediately.
        var toCentre = Vector3.Normalize(centre - body.Node.Position);

        body.AddVelocityChange(toCentre * 10f);
        body.AddVelocityChange(Vector3.UnitY * 10f);
        body.AddVelocityChange(Vector3.UnitZ * 10f);

        Assert.Equal(new Vector3(0f, 0f, 10f), body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_changes()
    {
        var (_, body) = OneBody(Vector3.Zero);
        body.IsKinematic = true;

        body.AddVelocityChange(Vector3.One * 10f);

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_body_frozen_on_every_axis_does_not_move_when_pushed_pulled_or_hit()
    {
        var start = new Vector3(0.3f, 4f, -1.7f);
        var (scene, body) = OneBody(start, s =>
        {
            var bullet = s.CreateNode("Bullet");
            // The gap between the surfaces is 3 - 1 = 2, which 20 units per second closes in about
            // 0.1 seconds, well within the simulated second.
            bullet.Position = start + new Vector3(-3f, 0f, 0f);
            bullet.AddComponent<RigidBody>().Velocity = new Vector3(20f, 0f, 0f);
            bullet.AddComponent<SphereCollider>();
        });
        body.Freeze = BodyFreeze.All;
        body.AddVelocityChange(new Vector3(5f, 5f, 5f));
        body.AngularVelocity = new Vector3(3f, 1f, 2f);
        var rotation = body.Node.Rotation;

        scene.StepSeconds(1f);

        // Exact equality, with no tolerance: even a tiny drift from gravity, the push or the hit
        // fails the test.
        Assert.Equal(start, body.Node.Position);
        Assert.Equal(rotation, body.Node.Rotation);
    }

    [Fact]
    public void A_body_frozen_along_one_axis_still_falls()
    {
        var (scene, body) = OneBody(new Vector3(0f, 5f, 0f));
        body.Freeze = BodyFreeze.PositionX | BodyFreeze.Rotation;
        // Unfrozen, this speed would carry the body 1.5 along x in half a second.
        body.Velocity = new Vector3(3f, 0f, 0f);

        scene.StepSeconds(0.5f);

        Assert.Equal(0f, body.Node.Position.X);
        Assert.True(body.Node.Position.Y < 4f);
    }

    [Fact]
    public void A_body_hanging_under_another_falls_with_it_not_twice_as_fast()
    {
        RigidBody parent = null!, child = null!;
        var scene = TestScene.Load(s =>
        {
            parent = Ball(s, "Parent", new Vector3(0f, 10f, 0f));
            child = Ball(s, "Child", Vector3.Zero);
            // With keepWorld false the child takes its place relative to the parent, so the local
            // offset set next puts it at world x = 2.
            child.Node.SetParent(parent.Node, keepWorld: false);
            child.Node.LocalPosition = new Vector3(2f, 0f, 0f);
        });

        scene.StepSeconds(0.5f, 0.02f);

        Assert.True(parent.Node.Position.Y < 9f);
        // The child moves with its parent's node and is also a falling body itself; counting both
        // motions would put it lower than the parent.
        Assert.Equal(parent.Node.Position.Y, child.Node.Position.Y, 3);
        Assert.Equal(2f, child.Node.Position.X, 3);
    }

    [Fact]
    public void Two_hundred_spheres_dropped_in_a_pile_come_to_rest_on_the_ground()
    {
        // A fixed seed gives the same pile on each run with the same runtime.
        var random = new Random(7);
        var spheres = new List<RigidBody>();
        var scene = TestScene.Load(s =>
        {
            for (var i = 0; i < 200; i++)
            {
                var node = s.CreateNode($"Ball {i}");
                // Start heights run from 1 to 30.85 in steps of 0.15, less than the ball diameter
                // of 0.5, so neighbours in the column may already overlap at the start.
                node.Position = new Vector3(random.NextSingle() * 3f - 1.5f, 1f + i * 0.15f, random.NextSingle() * 3f - 1.5f);
                spheres.Add(node.AddComponent<RigidBody>());
                node.AddComponent<SphereCollider>().Radius = 0.25f;
            }
        });
        var lowest = float.MaxValue;

        // 300 frames of 0.02 are six seconds of settling. The lowest centre is sampled after each
        // frame so that a brief sink into the ground is caught too.
        for (var frame = 0; frame < 6 * 50; frame++)
        {
            scene.Frame(0.02f);
            lowest = MathF.Min(lowest, spheres.Min(b => b.Node.Position.Y));
        }
        var settled = spheres.Select(b => b.Node.Position).ToArray();
        scene.StepSeconds(1f, 0.02f);

        // A ball of radius 0.25 resting at height 0 has its centre at 0.25, so at most 0.03 of
        // sinking is tolerated.
        Assert.True(lowest > 0.25f - 0.03f, $"a ball sank to {lowest}");
        var drift = spheres.Select((b, i) => Vector3.Distance(b.Node.Position, settled[i])).Max();
        Assert.True(drift < 0.05f, $"a ball still moved {drift} in the last second");
        Assert.True(spheres.Max(b => b.Velocity.Length()) < 0.3f);
    }

    [Fact]
    public void Dynamic_balls_are_pushed_out_of_each_other_and_out_of_walls()
    {
        RigidBody left = null!, right = null!;
        var scene = TestScene.Load(s =>
        {
            // The balls start 0.4 apart and so overlap by 0.6. The wall's right face is at -1.5 +
            // 0.5 = -1, which leaves the left ball's centre no further left than -0.5.
            left = Ball(s, "Left", new Vector3(-0.2f, 0.5f, 0f));
            right = Ball(s, "Right", new Vector3(0.2f, 0.5f, 0f));
            var wall = s.CreateNode("Wall");
            wall.Position = new Vector3(-1.5f, 1f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        });
        left.Velocity = new Vector3(-10f, 0f, 0f);

        scene.StepSeconds(0.5f, 0.02f);

        Assert.True(right.Node.Position.X - left.Node.Position.X >= 1f - 0.01f);
        Assert.True(left.Node.Position.X >= -1f + 0.5f - 0.01f, $"the left ball is inside the wall at {left.Node.Position.X}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        RigidBody pusher = null!, ball = null!;
        var scene = TestScene.Load(s =>
        {
            pusher = Ball(s, "Pusher", new Vector3(-2f, 0.5f, 0f));
            pusher.IsKinematic = true;
            ball = Ball(s, "Ball", new Vector3(0f, 0.5f, 0f));
        });

        for (var i = 0; i < 50; i++)
        {
            // Fifty moves of 0.05 take the pusher from -2 to 0.5, so the ball must end at least
            // one diameter further, at 1.5. The pusher itself must not be pushed back by the
            // contact.
            pusher.Node.Position += new Vector3(0.05f, 0f, 0f);
            scene.Frame(0.02f);
        }

        Assert.Equal(0.5f, pusher.Node.Position.X, 3);
        Assert.True(ball.Node.Position.X >= 1.5f - 0.01f);
    }

    private static RigidBody Ball(Scene scene, string name, Vector3 position)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        node.AddComponent<SphereCollider>();
        return node.AddComponent<RigidBody>();
    }
}
