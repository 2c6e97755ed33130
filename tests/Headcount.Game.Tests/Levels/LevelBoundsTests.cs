/*
 * Checks that LevelBounds holds a position inside the rectangle formed by four border nodes, and
 * that it reports the centre and size of its outline. Rectangle builds a small scene with one node
 * per border and returns the component once the scene has loaded. The tests then call it directly,
 * without stepping the scene.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Cameras;

namespace Headcount.Game.Tests.Levels;

public class LevelBoundsTests
{
    /// <summary>
    /// Only one coordinate of each border matters for clamping: x for left and right, z for bottom
    /// and top. The remaining coordinates are deliberately uneven, so reading the wrong axis would
    /// change the results.
    /// </summary>
    private static LevelBounds Rectangle(float left, float right, float bottom, float top)
    {
        LevelBounds bounds = null!;
        var scene = new Scene(s =>
        {
            var node = s.CreateNode("Bounds");
            bounds = node.AddComponent<LevelBounds>();
            bounds.allLimits.leftBorder = Border(s, node, new Vector3(left, 7f, 50f));
            bounds.allLimits.rightBorder = Border(s, node, new Vector3(right, -7f, 20f));
            bounds.allLimits.bottomBorder = Border(s, node, new Vector3(40f, 3f, bottom));
            bounds.allLimits.topBorder = Border(s, node, new Vector3(-40f, 3f, top));
            bounds.limiters.AddRange([bounds.allLimits.leftBorder, bounds.allLimits.rightBorder, bounds.allLimits.bottomBorder, bounds.allLimits.topBorder]);
        }, Platform.ForTests());
        scene.Load();
        return bounds;
    }

    private static Node Border(Scene scene, Node parent, Vector3 position)
    {
        var node = scene.CreateNode("Border", parent);
        node.Position = position;
        return node;
    }

    /// <summary>
    /// With x limited to -3..3 and z to 0..100, the point (-90, 500, 900) becomes (-3, 500, 100).
    /// The two axes are clamped independently, and a point already inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 50f, 3f, 1f, 50f)]
    [InlineData(-4f, 0f, -2f, -3f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(-90f, 500f, 900f, -3f, 500f, 100f)]
    [InlineData(90f, -500f, -900f, 3f, -500f, 0f)]
    public void GivePosition_clamps_x_and_z_into_the_rectangle_and_never_touches_y(float x, float y, float z, float ex, float ey, float ez)
    {
        var bounds = Rectangle(-3f, 3f, 0f, 100f);

        Assert.Equal(new Vector3(ex, ey, ez), bounds.GivePosition(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_borders_are_read_afresh_at_every_call()
    {
        var bounds = Rectangle(-3f, 3f, 0f, 100f);
        // The border moves from x 3 to 1.5 after loading, so limits cached at load would give 3
        // here.
        bounds.allLimits.rightBorder.Position = new Vector3(1.5f, 0f, 0f);

        Assert.Equal(1.5f, bounds.GivePosition(new Vector3(5f, 0f, 5f)).X);
    }

    [Fact]
    public void The_outline_gives_its_centre_and_extent()
    {
        var bounds = Rectangle(-3f, 3f, 0f, 100f);

        // The centre is the middle of the box around the four borders, not their average. The box
        // spans x -40..40, y -7..7 and z 0..100, giving (0, 0, 50) and a size of (80, 14, 100),
        // while averaging the points would give y 1.5 and z 42.5.
        Assert.Equal(new Vector3(0f, 0f, 50f), bounds.GetCenterPos());
        Assert.Equal(new Vector3(80f, 14f, 100f), LevelBounds.GetGreatestDistance(bounds.limiters));
        // A single point has no extent and is its own centre.
        Assert.Equal(Vector3.Zero, LevelBounds.GetGreatestDistance([bounds.allLimits.topBorder]));
        Assert.Equal(bounds.allLimits.topBorder.Position, LevelBounds.GetCenterPoint([bounds.allLimits.topBorder]));
    }
}
