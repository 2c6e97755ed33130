using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>
/// One frame of 469 agents pressed against a barrier that runs wall to wall across a 12 × 120 road,
/// their slots moving on past it every frame, out of reach, as when a crowd runs into the end of the road.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WallPressBenchmarks
{
    private const int Count = 469;
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(Build, Platform.ForTests());
        scene.Load();
        scene.StepSeconds(3f);
    }

    [Benchmark]
    public void Frame() => scene.Frame(1f / 60f);

    private static void Build(Scene s)
    {
        s.CreateNode("Road").AddComponent<NavSurface>().Grounds.Add(new NavRect(-6f, -60f, 6f, 60f));
        var barrier = s.CreateNode("Barrier");
        barrier.Position = new Vector3(0f, 0f, 20f);
        barrier.AddComponent<NavObstacle>().Size = new Vector3(12f, 1f, 1f);
        var crowd = s.CreateNode("Crowd").AddComponent<Crowd>();
        for (var i = 0; i < Count; i++)
        {
            var slot = s.CreateNode($"Slot {i}", crowd.Node);
            slot.LocalPosition = new Vector3((i % 20 - 9.5f) * 0.5f, 0f, (i / 20) * 0.5f);
            var member = s.CreateNode($"Member {i}");
            member.Position = new Vector3(slot.LocalPosition.X, 0f, 18f - (i / 20) * 0.3f);
            var agent = member.AddComponent<NavAgent>();
            agent.Speed = 8f;
            agent.Acceleration = 60f;
            agent.StoppingDistance = 0.02f;
            crowd.Members.Add((agent, slot));
        }
    }

    /// <summary>Runs on past the barrier and beyond the road's end at 5 units per second, sending every
    /// member to its slot each physics step.</summary>
    private sealed class Crowd : Component
    {
        public List<(NavAgent Agent, Node Slot)> Members { get; } = new();

        protected internal override void FixedUpdate()
        {
            Node.Position = new Vector3(0f, 0f, 22f + (float)(Time.Time * 5.0 % 30.0));
            foreach (var (agent, slot) in Members) agent.Destination = slot.Position;
        }
    }
}
