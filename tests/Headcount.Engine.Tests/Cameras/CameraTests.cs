/*
 * Checks the camera's projection between world and screen, and its culling of spheres. CameraAt
 * builds a scene with one aimed camera and then sets the screen size the projection uses. Screen
 * points count x from the left and y up from the bottom, with the depth in front of the camera as
 * z.
 */
namespace Headcount.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// The screen size is set on the scene's input after loading, so the camera must read it when
    /// asked and not fix its aspect at creation.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Vector3 lookAt, int width = 540, int height = 960)
    {
        Camera camera = null!;
        var scene = TestScene.Load(s =>
        {
            var node = s.CreateNode("Camera");
            node.Position = position;
            node.LookAt(lookAt);
            camera = node.AddComponent<Camera>();
        });
        scene.Input.ScreenWidth = width;
        scene.Input.ScreenHeight = height;
        return camera;
    }

    [Fact]
    public void World_x_shows_right_of_centre_and_world_up_above_it()
    {
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ);

        var right = camera.WorldToScreen(new Vector3(1, 0, 10));
        var up = camera.WorldToScreen(new Vector3(0, 1, 10));

        Assert.True(right.X > 270f, right.ToString());
        Assert.Equal(480f, right.Y, 2);
        Assert.True(up.Y > 480f, up.ToString());
        Assert.Equal(10f, right.Z, 4);
    }

    /// <summary>
    /// A tall and a wide screen give the same result because the 60-degree field of view is
    /// vertical. At depth 10 the top edge is tan(30°) x 10 = 5.77 up, and twice that spans the full
    /// height in pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_up(int width, int height)
    {
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ, width, height);
        var edge = new Vector3(0, MathF.Tan(30f * GameMath.Deg2Rad) * 10f, 10f);

        var screen = camera.WorldToScreen(edge);

        Assert.Equal(width / 2f, screen.X, 2);
        Assert.Equal(height, screen.Y, 2);
        Assert.Equal(height, camera.PixelsAcross(2f * edge.Y, 10f), 2);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(500f, 900f)]
    [InlineData(270f, 480f)]
    public void A_screen_point_cast_into_the_world_lands_back_on_the_same_pixel(float x, float y)
    {
        var camera = CameraAt(new Vector3(2, 6, -8), new Vector3(0, 0, 5));

        var ray = camera.ScreenToWorldRay(new Vector2(x, y));
        // Any distance along the ray should land on the same pixel; 25 is just a point well in
        // front of the camera.
        var back = camera.WorldToScreen(ray.GetPoint(25f));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(camera.Node.Position, ray.Origin);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ);

        Assert.True(camera.WorldToScreen(new Vector3(0, 0, -5)).Z < 0f);
    }

    /// <summary>
    /// At depth 20 the view reaches about 11.5 up and, at 540 x 960, 6.5 sideways. The last case
    /// has its centre outside at x = 8, but its radius of 3 reaches in, so it must be kept. The
    /// third lies in front but too far away to be drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -20f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(-40f, 0f, 20f, 1f, false)]
    [InlineData(0f, 40f, 20f, 1f, false)]
    [InlineData(8f, 0f, 20f, 3f, true)]
    public void Culling_keeps_what_the_view_can_show(float x, float y, float z, float radius, bool visible)
    {
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(visible, camera.CanSee(new Vector3(x, y, z), radius));
    }
}
