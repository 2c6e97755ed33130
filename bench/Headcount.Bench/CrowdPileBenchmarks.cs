using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>
/// The frame right after a big gate: 469 members, each a capsule on a rigid body as the player's
/// members are, all standing on the one spot they start from. With <see cref="MembersMeet"/> they push
/// each other apart as ordinary bodies; without, their layer passes through itself, as the game sets it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdPileBenchmarks
{
    private const int Count = 469;
    private const int MemberLayer = 8;
    private readonly List<RigidBody> members = new();
    private Scene scene = null!;

    [Params(true, false)]
    public bool MembersMeet { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(Build, Platform.ForTests());
        scene.Load();
        scene.GetSystem<PhysicsSystem>().SetLayersMeet(MemberLayer, MemberLayer, MembersMeet);
        scene.Frame(1f / 60f);
    }

    /// <summary>Puts every member back on the starting spot and runs one frame.</summary>
    [Benchmark]
    public void FrameAfterActivation()
    {
        foreach (var body in members)
        {
            body.Node.Position = Vector3.Zero;
            body.Velocity = Vector3.Zero;
        }
        scene.Frame(1f / 60f);
    }

    private void Build(Scene s)
    {
        for (var i = 0; i < Count; i++)
        {
            var node = s.CreateNode($"Member {i}");
            node.Layer = MemberLayer;
            var body = node.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Freeze = BodyFreeze.Rotation | BodyFreeze.PositionY;
            var capsule = node.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.12f;
            capsule.Height = 0.78f;
            capsule.Center = new Vector3(0f, 0.39f, 0f);
            members.Add(body);
        }
    }
}
