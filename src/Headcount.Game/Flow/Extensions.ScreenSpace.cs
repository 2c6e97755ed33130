using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Flow;

public static partial class Extensions
{
    private const float SeeThroughRadius = 7f;
    // Per thread, as the scene running there is.
    [ThreadStatic] private static Collider[]? seeThroughHits;
    [ThreadStatic] private static Vector3 lastPlacedObjectLocation;

    /// <summary>The last point <see cref="SpawnAtFixedDistances"/> recorded; zero until then.</summary>
    internal static Vector3 LastPlacedObjectLocation => lastPlacedObjectLocation;

    /// <summary>The world point under the pivot of <paramref name="screenPos"/>, at
    /// <paramref name="planeDistance"/> in front of <paramref name="canvasCamera"/>: where a world
    /// object has to be to show on that spot of the interface.</summary>
    public static Vector3 SetHandlePositionScreenSpace(RectTransform screenPos, float planeDistance, Camera canvasCamera) =>
        WorldPointAtDepth(canvasCamera, screenPos.ScreenPosition, planeDistance);

    /// <summary>The world point under the mouse at <paramref name="planeDistance"/> in front of
    /// <paramref name="canvasCamera"/>.</summary>
    public static Vector3 SetHandlePositionScreenSpace(float planeDistance, Camera canvasCamera) =>
        WorldPointAtDepth(canvasCamera, Scene.Current.Input.MousePosition, planeDistance);

    /// <summary>Remembers <paramref name="mousePosition"/> as the last placement while the pointer is held.</summary>
    public static void SpawnAtFixedDistances(Vector3 mousePosition, bool mouseHoldStatus)
    {
        if (mouseHoldStatus) lastPlacedObjectLocation = mousePosition;
    }

    /// <summary>Makes every mesh within 7 units of <paramref name="position"/> on the layers of
    /// <paramref name="mask"/> see-through, and gathers their renderers in <paramref name="renderers"/>.
    /// Meshes that leave the sphere keep the see-through material; <paramref name="original"/> is what
    /// a caller would put back.</summary>
    public static void CheckOverlapWithCamera(List<MeshRenderer> renderers, Material original, Material transparent, Vector3 position, int mask)
    {
        var hits = seeThroughHits ??= new Collider[256];
        var count = Scene.Current.GetSystem<PhysicsSystem>().OverlapSphere(position, SeeThroughRadius, hits, mask);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].GetComponent<MeshRenderer>() is not { } renderer) continue;
            renderer.Material = transparent;
            ListAdds(ref renderers, renderer);
        }
        Array.Clear(hits, 0, count);
    }

    private static Vector3 WorldPointAtDepth(Camera camera, Vector2 screenPoint, float depth)
    {
        var ray = camera.ScreenToWorldRay(screenPoint);
        var along = Vector3.Dot(ray.Direction, camera.Node.Forward);
        return ray.GetPoint(along > 1e-6f ? depth / along : depth);
    }
}
