namespace Headcount.Engine;

/// <summary>One walkable rectangle of ground, in x and z relative to its <see cref="NavSurface"/>'s node.</summary>
public readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>True when the point (relative to the surface) lies on the rectangle, edges included.</summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
