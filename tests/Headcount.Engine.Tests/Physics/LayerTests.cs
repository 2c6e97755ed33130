/*
 * Checks that the layer table of the physics system decides which colliders meet, both when set up
 * front and when changed during play. `Ball` makes a floating sphere with a ContactLog, and the
 * tests place such spheres so that they overlap from the start. What is logged, and in one test
 * how far the balls are pushed apart, then shows whether the pair was handled.
 */
namespace Headcount.Engine.Tests.Physics;

public class LayerTests
{
    private const int Crowd = 8;

    private static Node Ball(Scene s, string name, Vector3 position, int layer)
    {
        var node = s.CreateNode(name);
        node.Position = position;
        node.Layer = layer;
        // Without gravity, a ball moves only if a contact pushes it.
        node.AddComponent<RigidBody>().UseGravity = false;
        node.AddComponent<SphereCollider>().Radius = 0.5f;
        node.AddComponent<ContactLog>();
        return node;
    }

    [Theory]
    [InlineData(Crowd, Crowd, false)]
    [InlineData(Crowd, 0, true)]
    [InlineData(0, 0, true)]
    public void Balls_on_layers_set_apart_pass_through_each_other_unreported(int layerA, int layerB, bool meet)
    {
        Node a = null!, b = null!;
        var scene = TestScene.Load(s =>
        {
            s.GetSystem<PhysicsSystem>().SetLayersMeet(Crowd, Crowd, false);
            a = Ball(s, "A", new Vector3(0f, 1f, 0f), layerA);
            b = Ball(s, "B", new Vector3(0.3f, 1f, 0f), layerB);
        });

        scene.StepSeconds(0.5f);

        // The balls start 0.3 apart with radii of 0.5. If they meet they are pushed to about 1,
        // the sum of the radii; if not, they stay at 0.3.
        Assert.Equal(meet, Vector3.Distance(a.Position, b.Position) >= 0.99f);
        var lines = a.GetComponent<ContactLog>()!.Lines;
        // An empty log gives null here, so one line covers both cases.
        Assert.Equal(meet ? "enter B" : null, lines.FirstOrDefault());
        if (!meet) Assert.Empty(lines);
    }

    [Fact]
    public void Setting_touching_layers_apart_sends_the_exit_and_meeting_again_the_enter()
    {
        Node a = null!;
        PhysicsSystem physics = null!;
        var scene = TestScene.Load(s =>
        {
            physics = s.GetSystem<PhysicsSystem>();
            a = Ball(s, "A", new Vector3(0f, 1f, 0f), Crowd);
            // Kinematic balls stay overlapped, so the exit and the second enter can come only from
            // the change of layers.
            a.GetComponent<RigidBody>()!.IsKinematic = true;
            var b = Ball(s, "B", new Vector3(0.3f, 1f, 0f), Crowd);
            b.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        scene.Frame(scene.Time.FixedDelta);

        physics.SetLayersMeet(Crowd, Crowd, false);
        scene.Frame(scene.Time.FixedDelta);
        physics.SetLayersMeet(Crowd, Crowd, true);
        scene.Frame(scene.Time.FixedDelta);

        Assert.Equal(["enter B", "exit B", "enter B"], a.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_crowd_piled_on_one_spot_still_touches_what_stands_among_it()
    {
        var members = new List<Node>();
        var scene = TestScene.Load(s =>
        {
            s.GetSystem<PhysicsSystem>().SetLayersMeet(Crowd, Crowd, false);
            // The 300 members share three spots 0.01 apart, and the post lies within the radius of
            // each, so each must log it exactly once.
            for (var i = 0; i < 300; i++) members.Add(Ball(s, $"Member {i}", new Vector3(0f, 1f, i % 3 * 0.01f), Crowd));
            var post = s.CreateNode("Post");
            post.Position = new Vector3(0.2f, 1f, 0f);
            post.AddComponent<SphereCollider>().IsTrigger = true;
        });

        scene.Frame(scene.Time.FixedDelta);

        Assert.All(members, m => Assert.Equal(["trigger enter Post"], m.GetComponent<ContactLog>()!.Lines));
    }
}
