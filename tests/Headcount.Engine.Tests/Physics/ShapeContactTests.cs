namespace Headcount.Engine.Tests.Physics;

public class ShapeContactTests
{
    public enum Kind { Ball, Box, Standing, Lying }

    /// <summary>Unit shapes: a ball of radius 0.5, a unit box, a capsule 2 tall and 0.5 round standing
    /// up, and the same capsule lying along x. The second is placed at <paramref name="x"/> on the x
    /// axis, turned <paramref name="turnDegrees"/> about y.</summary>
    [Theory]
    [InlineData(Kind.Ball, Kind.Ball, 0.9f, 0f, 0.1f)]
    [InlineData(Kind.Ball, Kind.Ball, 1.1f, 0f, null)]
    [InlineData(Kind.Box, Kind.Ball, 0.95f, 0f, 0.05f)]
    [InlineData(Kind.Ball, Kind.Box, 1.1f, 0f, null)]
    [InlineData(Kind.Box, Kind.Ball, 0.2f, 0f, 0.8f)] // centre inside: out through the near face
    [InlineData(Kind.Box, Kind.Box, 0.9f, 0f, 0.1f)]
    [InlineData(Kind.Box, Kind.Box, 1.1f, 45f, 0.1071f)] // the turned box reaches 0.707 along x
    [InlineData(Kind.Box, Kind.Box, 1.25f, 45f, null)]
    [InlineData(Kind.Standing, Kind.Ball, 0.8f, 0f, 0.2f)]
    [InlineData(Kind.Standing, Kind.Lying, 1.4f, 0f, 0.1f)] // 0.5 round + 0.5 half core + 0.5 cap
    [InlineData(Kind.Lying, Kind.Box, 1.4f, 0f, 0.1f)]
    [InlineData(Kind.Lying, Kind.Box, 1.6f, 0f, null)]
    public void Shapes_touch_as_deep_as_they_overlap_and_are_pushed_apart_along_x(Kind first, Kind second, float x, float turnDegrees, float? depth)
    {
        Collider a = null!, b = null!;
        TestScene.Load(s =>
        {
            a = Make(s, first, Vector3.Zero, 0f);
            b = Make(s, second, new Vector3(x, 0f, 0f), turnDegrees);
        });

        var touching = ShapeContact.Test(a.WorldShape(), b.WorldShape(), 0f, out var normal, out var found, out _);

        Assert.Equal(depth.HasValue, touching);
        if (depth is not { } expected) return;
        Assert.Equal(expected, found, 3);
        Assert.True(normal.X > 0.99f, $"the normal {normal} should point from the first toward the second");
    }

    [Fact]
    public void A_scaled_node_scales_its_collider()
    {
        Collider a = null!, b = null!;
        TestScene.Load(s =>
        {
            a = Make(s, Kind.Ball, Vector3.Zero, 0f);
            a.Node.LocalScale = new Vector3(2f);
            b = Make(s, Kind.Ball, new Vector3(1.4f, 0f, 0f), 0f);
        });

        Assert.True(ShapeContact.Test(a.WorldShape(), b.WorldShape(), 0f, out _, out var depth, out _));
        Assert.Equal(0.1f, depth, 3);
    }

    private static Collider Make(Scene scene, Kind kind, Vector3 position, float turnDegrees)
    {
        var node = scene.CreateNode(kind.ToString());
        node.Position = position;
        node.EulerAngles = new Vector3(0f, turnDegrees, kind == Kind.Lying ? 90f : 0f);
        return kind switch
        {
            Kind.Ball => node.AddComponent<SphereCollider>(),
            Kind.Box => node.AddComponent<BoxCollider>(),
            _ => node.AddComponent<CapsuleCollider>(),
        };
    }
}
