/*
 * Checks which contact callbacks the physics step sends, to whom and how often. Most tests use
 * `Rail`, which slides a kinematic ball past a wall without a body, one physics step per position,
 * while a ContactLog on each node writes down what it hears. The logs are compared whole, so a
 * repeated enter or exit fails as surely as a missing one. The last two tests build their own
 * scenes, for colliders on child nodes and for many overlapping pairs.
 */
namespace Headcount.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>A kinematic ball on a rail at x = -3 and a static box at the origin, both logging.</summary>
    private sealed class Rail
    {
        public required Scene Scene { get; init; }
        public required Node Ball { get; init; }
        public required Node Wall { get; init; }
        public ContactLog BallLog => Ball.GetComponent<ContactLog>()!;
        public ContactLog WallLog => Wall.GetComponent<ContactLog>()!;

        public static Rail Create(bool wallIsTrigger = false)
        {
            Node ball = null!, wall = null!;
            var scene = TestScene.Load(s =>
            {
                ball = s.CreateNode("Ball");
                ball.Position = new Vector3(-3f, 1f, 0f);
                ball.AddComponent<RigidBody>().IsKinematic = true;
                ball.AddComponent<SphereCollider>();
                ball.AddComponent<ContactLog>();
                wall = s.CreateNode("Wall");
                wall.Position = new Vector3(0f, 1f, 0f);
                // The wall gets no RigidBody, which makes it the static side of the pair.
                wall.AddComponent<BoxCollider>().IsTrigger = wallIsTrigger;
                wall.AddComponent<ContactLog>();
            });
            return new Rail { Scene = scene, Ball = ball, Wall = wall };
        }

        /// <summary>Moves the ball to <paramref name="x"/> and runs one physics step.</summary>
        public void StepWithBallAt(float x)
        {
            Ball.Position = new Vector3(x, 1f, 0f);
            // A frame exactly as long as the fixed step makes the physics run once for each
            // position.
            Scene.Frame(Scene.Time.FixedDelta);
        }

        public void SweepBall(float from, float to, int steps)
        {
            // Both ends are included, so 60 steps from -3 to 3 visit 61 positions 0.1 apart. The
            // ball therefore touches the wall on several steps in a row, yet only one enter may be
            // logged.
            for (var i = 0; i <= steps; i++) StepWithBallAt(from + (to - from) * i / steps);
        }
    }

    [Theory]
    [InlineData(false, "enter Wall", "exit Wall", "enter Ball", "exit Ball")]
    [InlineData(true, "trigger enter Wall", "trigger exit Wall", "trigger enter Ball", "trigger exit Ball")]
    public void A_pair_that_meets_and_parts_reports_one_enter_and_one_exit_on_each_side(bool trigger, string ballEnter, string ballExit, string wallEnter, string wallExit)
    {
        var rail = Rail.Create(trigger);

        rail.SweepBall(-3f, 3f, 60);

        Assert.Equal([ballEnter, ballExit], rail.BallLog.Lines);
        Assert.Equal([wallEnter, wallExit], rail.WallLog.Lines);
    }

    [Fact]
    public void A_disabled_collider_sends_and_receives_nothing()
    {
        var rail = Rail.Create();
        rail.Wall.GetComponent<BoxCollider>()!.Enabled = false;

        rail.SweepBall(-3f, 3f, 60);

        Assert.Empty(rail.BallLog.Lines);
        Assert.Empty(rail.WallLog.Lines);
    }

    /// <summary>
    /// Three ways for the wall to leave a contact without moving. The text only labels the case,
    /// and the test ignores it.
    /// </summary>
    public static TheoryData<string, Action<Node>> Departures => new()
    {
        { "collider disabled", wall => wall.GetComponent<BoxCollider>()!.Enabled = false },
        { "node deactivated", wall => wall.SetActive(false) },
        { "node destroyed", wall => wall.Scene.Destroy(wall) },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_side_that_leaves_while_touching_gives_its_partner_one_exit(string _, Action<Node> leave)
    {
        var rail = Rail.Create();
        // Fetched before the wall leaves, because one of the cases destroys the node that the
        // property would look it up on.
        var wallLog = rail.WallLog;
        rail.StepWithBallAt(-0.8f);

        leave(rail.Wall);
        rail.StepWithBallAt(-0.8f);
        // A further step where the wall used to be shows that the exit is not repeated and no new
        // enter follows.
        rail.StepWithBallAt(-0.7f);

        Assert.Equal(["enter Wall", "exit Wall"], rail.BallLog.Lines);
        // The side that leaves hears no exit itself; only its partner does.
        Assert.Equal(["enter Ball"], wallLog.Lines);
    }

    [Fact]
    public void Two_static_colliders_report_nothing()
    {
        var rail = Rail.Create();
        // Without an active body the ball's collider counts as static, so the two overlap during
        // the sweep and still report nothing.
        rail.Ball.GetComponent<RigidBody>()!.Enabled = false;

        rail.SweepBall(-3f, 3f, 60);

        Assert.Empty(rail.BallLog.Lines);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_node_and_to_the_node_of_its_body()
    {
        Node body = null!, hand = null!;
        var scene = TestScene.Load(s =>
        {
            body = s.CreateNode("Body");
            body.AddComponent<RigidBody>().IsKinematic = true;
            body.AddComponent<ContactLog>();
            hand = s.CreateNode("Hand", body);
            hand.LocalPosition = new Vector3(0f, 1f, 0f);
            hand.AddComponent<SphereCollider>();
            hand.AddComponent<ContactLog>();
            var target = s.CreateNode("Target");
            target.Position = new Vector3(0.5f, 1f, 0f);
            target.AddComponent<SphereCollider>();
        });

        scene.Frame(0.02f);

        // One touch is delivered twice, to the node that holds the collider and to the parent that
        // holds the body.
        Assert.Equal(["enter Target"], body.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(["enter Target"], hand.GetComponent<ContactLog>()!.Lines);
        var collision = hand.GetComponent<ContactLog>()!.Collisions.Single();
        // The record describes the other side of the contact, and the target has no body.
        Assert.Null(collision.Body);
        Assert.Equal("Target", collision.Collider.Node.Name);
        Assert.InRange(collision.Contacts[0].Point.X, 0f, 0.5f);
        Assert.True(collision.Contacts[0].Normal.X < -0.99f, "the normal points from the target toward the hand");
    }

    [Fact]
    public void Two_piles_dropped_on_one_another_hear_every_pair_meet_once_and_part_once()
    {
        const int Side = 12;
        var (red, blue) = (new List<Node>(), new List<Node>());
        var scene = TestScene.Load(s =>
        {
            var physics = s.GetSystem<PhysicsSystem>();
            // Members of one pile ignore each other, which leaves only the 12 × 12 = 144 pairs of
            // red with blue.
            physics.SetLayersMeet(1, 1, false);
            physics.SetLayersMeet(2, 2, false);
            for (var i = 0; i < Side; i++)
            {
                red.Add(Member(s, $"Red {i}", layer: 1, x: 0f));
                blue.Add(Member(s, $"Blue {i}", layer: 2, x: 5f));
            }
        });

        scene.Frame(scene.Time.FixedDelta);
        foreach (var member in blue) member.Position = red[0].Position;
        scene.Frame(scene.Time.FixedDelta);
        // A second step with the piles still overlapping, which must not send the enters again.
        scene.Frame(scene.Time.FixedDelta);
        foreach (var member in blue) member.Position = new Vector3(5f, 1f, 0f);
        scene.Frame(scene.Time.FixedDelta);

        var everyBlue = blue.Select(member => member.Name).Order();
        foreach (var log in red.Select(member => member.GetComponent<ContactLog>()!))
        {
            // Both sides are sorted because the test is about which pairs met, not the order of
            // the calls. The shared prefix does not change the sorting.
            Assert.Equal(everyBlue.Select(name => $"enter {name}"), log.Lines.Where(line => line.StartsWith("enter", StringComparison.Ordinal)).Order());
            Assert.Equal(everyBlue.Select(name => $"exit {name}"), log.Lines.Where(line => line.StartsWith("exit", StringComparison.Ordinal)).Order());
            Assert.Equal(everyBlue, log.Collisions.Select(heard => heard.Collider.Node.Name).Order());
            Assert.All(log.Collisions, heard => Assert.Single(heard.Contacts));
        }
    }

    private static Node Member(Scene scene, string name, int layer, float x)
    {
        var member = scene.CreateNode(name);
        member.Layer = layer;
        member.Position = new Vector3(x, 1f, 0f);
        // Kinematic, so contacts do not push the overlapping members apart and they part only when
        // the test moves them.
        member.AddComponent<RigidBody>().IsKinematic = true;
        member.AddComponent<SphereCollider>();
        member.AddComponent<ContactLog>();
        return member;
    }
}
