/*
 * Checks the helpers that turn a screen or interface position into a world point, and the one that
 * swaps the material of meshes near a point. Each test places its own camera or colliders in a
 * fresh HostScene and calls the helper directly, without stepping frames. World points are
 * compared within a tolerance, as the projection works in floats.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ExtensionsScreenSpaceTests
{
    [Fact]
    public void An_interface_spot_maps_to_the_world_point_at_the_plane_distance()
    {
        var host = new HostScene();
        var camera = host.Scene.CreateNode("Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(2f, 3f, -10f);
        var canvas = host.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var spot = host.Scene.CreateNode("Spot", canvas).AddComponent<RectTransform>();
        // Both anchors at one half pin the spot to the middle of its canvas, so the point lies
        // straight ahead of the camera: x and y stay 2 and 3, and z is -10 + 100 = 90.
        spot.AnchorMin = spot.AnchorMax = new Vector2(0.5f, 0.5f);

        var world = Extensions.SetHandlePositionScreenSpace(spot, 100f, camera);

        Assert.Equal(new Vector3(2f, 3f, 90f), world, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void The_mouse_form_uses_the_pointer()
    {
        var host = new HostScene();
        var camera = host.Scene.CreateNode("Camera").AddComponent<Camera>();
        // Right edge at half height, so only x should leave the view axis and y should stay 0.
        host.Scene.Input.MousePosition = new Vector2(host.Scene.Input.ScreenWidth, host.Scene.Input.ScreenHeight * 0.5f);

        var world = Extensions.SetHandlePositionScreenSpace(10f, camera);

        Assert.Equal(10f, world.Z, 3);
        Assert.True(world.X > 0f, "the right edge of the screen is world +x");
        Assert.Equal(0f, world.Y, 3);
    }

    [Fact]
    public void Meshes_near_the_point_turn_see_through_and_are_listed_once()
    {
        var host = new HostScene();
        var original = new Material("Wall", Rgba.White);
        var glass = new Material("Glass", Rgba.White.WithAlpha(0.3f));
        MeshRenderer Wall(Vector3 at, int layer)
        {
            var node = host.Scene.CreateNode("Wall");
            node.Position = at;
            node.Layer = layer;
            node.AddComponent<SphereCollider>();
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Material = original;
            return renderer;
        }
        // Only this wall passes both tests: it is 5 units away on layer 3. The second is on the
        // right layer but 20 away, and the third is only 1 away but on layer 4, outside the mask 1
        // << 3.
        var near = Wall(new Vector3(0f, 0f, 5f), 3);
        var far = Wall(new Vector3(0f, 0f, 20f), 3);
        var otherLayer = Wall(new Vector3(1f, 0f, 0f), 4);
        var renderers = new List<MeshRenderer>();

        Extensions.CheckOverlapWithCamera(renderers, original, glass, Vector3.Zero, 1 << 3);
        // The repeat on the same list shows that a mesh already listed is not added again.
        Extensions.CheckOverlapWithCamera(renderers, original, glass, Vector3.Zero, 1 << 3);

        Assert.Equal([near], renderers);
        Assert.Same(glass, near.Material);
        Assert.Same(original, far.Material);
        Assert.Same(original, otherLayer.Material);
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
