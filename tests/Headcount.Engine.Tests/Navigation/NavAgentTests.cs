/*
 * Walks a NavAgent across a flat field in frames of 1/60 s and checks its route, speed, facing and
 * remaining distance. Tests on the field get a scene from `Field.Create`, set a destination and
 * then run frames, often through `Walk`, whose trail lets them judge the whole way and not just
 * its end. The wall is taken out by disabling it and rebuilding the surface before the next
 * destination is set. The test with a moving parent builds a scene of its own.
 */
namespace Headcount.Engine.Tests.Navigation;

public class NavAgentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A 20 × 20 field around the origin, an optional wall across the middle, and one agent at z = -6.</summary>
    private sealed class Field
    {
        public required Scene Scene { get; init; }
        public required NavAgent Agent { get; init; }
        public NavObstacle? Wall { get; init; }
        public NavSurface Surface => Scene.GetSystem<NavigationSystem>().Surface!;

        public static Field Create(bool wall = false, Node? parentOf = null)
        {
            NavAgent agent = null!;
            NavObstacle? obstacle = null;
            var scene = TestScene.Load(s =>
            {
                s.CreateNode("Ground").AddComponent<NavSurface>().Grounds.Add(new NavRect(-10f, -10f, 10f, 10f));
                if (wall)
                {
                    var node = s.CreateNode("Wall");
                    obstacle = node.AddComponent<NavObstacle>();
                    // Centred on the origin, this covers x from -3 to 3 and z from -0.5 to 0.5,
                    // the bounds that the obstacle test checks the trail against.
                    obstacle.Size = new Vector3(6f, 2f, 1f);
                }
                var walker = s.CreateNode("Walker");
                walker.Position = new Vector3(0f, 0f, -6f);
                agent = walker.AddComponent<NavAgent>();
                agent.Speed = 4f;
                agent.Acceleration = 8f;
                agent.StoppingDistance = 0.2f;
            });
            return new Field { Scene = scene, Agent = agent, Wall = obstacle };
        }

        /// <summary>Walks for <paramref name="seconds"/> and returns every position on the way.</summary>
        public List<Vector3> Walk(float seconds)
        {
            var trail = new List<Vector3>();
            // Rounded because the float quotient can land just under a whole number, and a plain
            // cast would then drop a frame. For 1.5 seconds this gives 90 frames.
            for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                Scene.Frame(Frame);
                trail.Add(Agent.Node.Position);
            }
            return trail;
        }
    }

    [Fact]
    public void Reaches_its_destination_at_its_speed_speeding_up_and_slowing_down_by_its_acceleration()
    {
        var field = Field.Create();
        field.Agent.Destination = new Vector3(0f, 0f, 4f);
        var speeds = new List<float>();
        var previous = Vector3.Zero;
        var largestChange = 0f;

        for (var i = 0; i < 60 * 4; i++)
        {
            field.Scene.Frame(Frame);
            speeds.Add(field.Agent.Velocity.Length());
            // Taking the length of the vector difference catches speeding up, braking and turning
            // alike. The limit is 8 / 60, about 0.133 per frame.
            largestChange = MathF.Max(largestChange, (field.Agent.Velocity - previous).Length());
            previous = field.Agent.Velocity;
            // After 60 frames the agent has covered 1 unit while reaching full speed and 2 more at
            // 4 per second, so it should be near z = -3.
            if (i == 59) Assert.Equal(-6f + 1f + 4f * 0.5f, field.Agent.Node.Position.Z, 1); // 0.5 s speeding up, then full speed
        }

        // 10 units at 4 per second, plus half a second lost to each of speeding up and braking: about 3 s.
        var arrival = speeds.FindLastIndex(s => s > 0f) * Frame;
        Assert.InRange(arrival, 2.8f, 3.2f);
        Assert.True(speeds.Max() <= 4f + 1e-4f);
        Assert.True(largestChange <= 8f * Frame + 1e-4f);
        Assert.InRange(Vector3.Distance(field.Agent.Node.Position, new Vector3(0f, 0f, 4f)), 0f, 0.2f + 1e-3f);
        Assert.Equal(0f, field.Agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, field.Agent.Velocity);
    }

    [Fact]
    public void Remaining_distance_is_the_path_still_to_go_and_falls_to_zero_on_arrival()
    {
        var field = Field.Create();
        field.Agent.Destination = new Vector3(0f, 0f, 4f);

        field.Scene.Frame(Frame);
        // One frame from rest moves the agent only about 0.002 units, so nearly all of the 10
        // units must remain.
        var atStart = field.Agent.RemainingDistance;
        field.Walk(1.5f);
        var midway = field.Agent.RemainingDistance;
        var midwayZ = field.Agent.Node.Position.Z;
        field.Walk(2f);

        Assert.InRange(atStart, 9.9f, 10f);
        // The path is a straight line along z, so what remains is the difference in z. At this
        // point the agent is near z = -1 with about 5 units to go.
        Assert.Equal(4f - midwayZ, midway, 3);
        Assert.Equal(0f, field.Agent.RemainingDistance);
    }

    [Fact]
    public void Goes_around_an_obstacle_and_straight_through_once_it_is_disabled_and_the_surface_rebuilt()
    {
        var field = Field.Create(wall: true);
        field.Agent.Destination = new Vector3(0f, 0f, 6f);

        field.Scene.Frame(Frame);
        var plannedLength = field.Agent.RemainingDistance;
        var around = field.Walk(6f);

        // The straight line from z = -6 to z = 6 is 12 long, so a longer plan must include a
        // detour.
        Assert.True(plannedLength > 12f, $"the path of {plannedLength} should bend round the wall");
        Assert.DoesNotContain(around, p => MathF.Abs(p.X) < 3f && MathF.Abs(p.Z) < 0.5f);
        Assert.True(around.Max(p => MathF.Abs(p.X)) > 3f);
        Assert.InRange(field.Agent.Node.Position.Z, 5.8f - 1e-3f, 6f);

        field.Wall!.Enabled = false;
        // Rebuilt before the new destination is set, so the way back is planned on a surface
        // without the wall.
        field.Surface.Rebuild();
        field.Agent.Destination = new Vector3(0f, 0f, -6f);
        var through = field.Walk(6f);

        Assert.True(through.Max(p => MathF.Abs(p.X)) < 0.3f, "the way back runs straight through where the wall was");
        Assert.InRange(field.Agent.Node.Position.Z, -6f, -5.8f + 1e-3f);
    }

    [Fact]
    public void The_stopped_flag_halts_the_agent_where_it_is_until_cleared()
    {
        var field = Field.Create();
        field.Agent.Destination = new Vector3(0f, 0f, 4f);
        field.Walk(1f);

        field.Agent.IsStopped = true;
        // Read before another frame runs, so the test demands a dead stop. Braking from 4 at 8 per
        // second squared would carry the agent about 1 unit further.
        var haltedAt = field.Agent.Node.Position;
        field.Walk(1f);

        Assert.Equal(haltedAt, field.Agent.Node.Position);
        Assert.Equal(Vector3.Zero, field.Agent.Velocity);

        field.Agent.IsStopped = false;
        field.Walk(4f);
        Assert.Equal(0f, field.Agent.RemainingDistance);
    }

    [Fact]
    public void Stays_on_the_walkable_surface_when_sent_off_it()
    {
        var field = Field.Create();
        field.Agent.Destination = new Vector3(30f, 0f, -6f);

        var trail = field.Walk(8f);

        Assert.All(trail, p => Assert.InRange(p.X, -10f, 10f));
        // The target lies 20 units past the edge. The agent settles at the border, and its
        // remaining distance is 0 there even though the destination was never reached.
        Assert.InRange(field.Agent.Node.Position.X, 9.5f, 10f);
        Assert.Equal(0f, field.Agent.RemainingDistance);
    }

    [Fact]
    public void Faces_its_motion_when_turning_is_on()
    {
        var field = Field.Create();
        field.Agent.Destination = new Vector3(8f, 0f, -6f);

        field.Walk(1f);

        var forward = field.Agent.Node.Forward;
        // A component of 0.99 along X allows about 8 degrees off the direction of travel.
        Assert.True(forward.X > 0.99f, $"facing {forward}");
    }

    [Fact]
    public void An_agent_on_a_moving_parent_still_reaches_a_world_destination()
    {
        NavAgent agent = null!;
        var scene = TestScene.Load(s =>
        {
            // This builder adds no NavSurface, so the agent has to get there without one.
            var raft = s.CreateNode("Raft");
            raft.AddComponent<Drifter>();
            var walker = s.CreateNode("Walker", raft);
            agent = walker.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agent.StoppingDistance = 0.1f;
        });
        agent.Destination = new Vector3(3f, 0f, 0f);

        scene.StepSeconds(3f, Frame);

        // Confirms that the raft really drifted, by about 3 units in 3 seconds. Without that, the
        // distance check below would say nothing about a moving parent.
        Assert.True(agent.Node.Parent!.Position.Z > 2.5f);
        Assert.InRange(Vector3.Distance(agent.Node.Position, new Vector3(3f, 0f, 0f)), 0f, 0.15f);
    }

    /// <summary>Moves its node forward at one unit per second.</summary>
    private sealed class Drifter : Component
    {
        /// <summary>
        /// Scaled by the frame time, so the drift per second does not depend on the length of a
        /// frame.
        /// </summary>
        protected internal override void Update() => Node.Position += Vector3.UnitZ * Time.Delta;
    }
}
