/*
 * Checks which colliders a sphere query reports, and that the result never outgrows the caller's
 * buffer. Both tests build their scene through Place and read the returned count.
 */
namespace Headcount.Engine.Tests.Physics;

public class OverlapSphereTests
{
    [Theory]
    [InlineData(PhysicsSystem.AllLayers, "Box,Capsule,Near,Trigger")]
    [InlineData(1 << 3, "Capsule")]
    [InlineData(0, "")]
    public void Finds_enabled_colliders_in_the_sphere_on_the_masked_layers(int mask, string expected)
    {
        var scene = TestScene.Load(s =>
        {
            Place(s, "Near", new Vector3(1f, 0f, 0f)).AddComponent<SphereCollider>();
            Place(s, "Far", new Vector3(9f, 0f, 0f)).AddComponent<SphereCollider>();
            // The centre lies outside the radius of 3, but the near face is at 3.2 - 0.5 = 2.7, so
            // the box overlaps by its surface.
            Place(s, "Box", new Vector3(0f, 0f, 3.2f)).AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            // Its lower end hangs at 3.5 - 1 = 2.5, inside the sphere; layer 3 matches the mask 1
            // << 3.
            var capsule = Place(s, "Capsule", new Vector3(0f, 3.5f, 0f));
            capsule.Layer = 3;
            capsule.AddComponent<CapsuleCollider>();
            Place(s, "Trigger", new Vector3(-2f, 0f, 0f)).AddComponent<SphereCollider>().IsTrigger = true;
            Place(s, "Off", new Vector3(0f, 0f, 0f)).AddComponent<SphereCollider>().Enabled = false;
        });
        var found = new Collider[8];

        var count = scene.GetSystem<PhysicsSystem>().OverlapSphere(Vector3.Zero, 3f, found, mask);

        // Take(count) drops the unused null slots, and sorting keeps the check independent of hit
        // order.
        Assert.Equal(expected, string.Join(",", found.Take(count).Select(c => c.Node.Name).Order()));
    }

    [Fact]
    public void Stops_when_the_buffer_is_full()
    {
        var scene = TestScene.Load(s =>
        {
            // Centres run from x = 0 to 0.4, so all five overlap and only the buffer limits the
            // count.
            for (var i = 0; i < 5; i++) Place(s, $"Ball {i}", new Vector3(i * 0.1f, 0f, 0f)).AddComponent<SphereCollider>();
        });

        var count = scene.GetSystem<PhysicsSystem>().OverlapSphere(Vector3.Zero, 1f, new Collider[2]);

        Assert.Equal(2, count);
    }

    private static Node Place(Scene scene, string name, Vector3 position)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        return node;
    }
}
