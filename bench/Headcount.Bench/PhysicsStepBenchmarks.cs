using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>
/// One 0.02 s frame (one physics step and one navigation move) of a crowd of 1,000 members whose
/// formation slots move every step. With <see cref="MembersCarryBodies"/> each member is also a dynamic
/// sphere body, as the player's members are; without, the 1,000 dynamic spheres lie in a settled pile
/// beside the road and the members walk without bodies.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private const int Count = 1000;
    private Scene scene = null!;

    [Params(true, false)]
    public bool MembersCarryBodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(Build, Platform.ForTests());
        scene.Load();
        scene.StepSeconds(10f, 0.02f);
    }

    [Benchmark]
    public void Step() => scene.Frame(0.02f);

    private void Build(Scene s)
    {
        s.CreateNode("Road").AddComponent<NavSurface>().Grounds.Add(new NavRect(-40f, -10f, 40f, 80f));
        var root = s.CreateNode("Crowd");
        var crowd = root.AddComponent<Crowd>();
        for (var i = 0; i < Count; i++)
        {
            var slot = s.CreateNode($"Slot {i}", root);
            slot.LocalPosition = new Vector3((i % 40 - 19.5f) * 0.8f, 0f, (i / 40) * 0.8f);
            var member = s.CreateNode($"Member {i}");
            member.Position = slot.Position;
            var agent = member.AddComponent<NavAgent>();
            agent.Speed = 6f;
            agent.Acceleration = 40f;
            agent.StoppingDistance = 0.05f;
            crowd.Members.Add((agent, slot));
            if (MembersCarryBodies) AddBall(member);
        }
        if (MembersCarryBodies) return;
        for (var i = 0; i < Count; i++)
        {
            var ball = s.CreateNode($"Ball {i}");
            ball.Position = new Vector3(-60f + i % 10 * 0.7f, 0.3f + i / 100 * 0.7f, i / 10 % 10 * 0.7f);
            AddBall(ball);
        }
    }

    private static void AddBall(Node node)
    {
        node.AddComponent<RigidBody>();
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.Center = new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>Runs the crowd round a wide circle at 4 units per second, so the scene stays the same
    /// however many steps are measured, and sends every member to its slot each physics step.</summary>
    private sealed class Crowd : Component
    {
        private const float Radius = 8f;

        public List<(NavAgent Agent, Node Slot)> Members { get; } = new();

        protected internal override void FixedUpdate()
        {
            var angle = (float)(Time.Time * 4.0 / Radius);
            Node.Position = new Vector3(MathF.Cos(angle) * Radius, 0f, 20f + MathF.Sin(angle) * Radius);
            foreach (var (agent, slot) in Members) agent.Destination = slot.Position;
        }
    }
}
