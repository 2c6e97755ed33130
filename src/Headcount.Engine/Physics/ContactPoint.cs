namespace Headcount.Engine;

/// <summary>Where two colliders touch: the world point, and the normal pointing from the other collider
/// toward the one receiving the record (the way it is pushed).</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
