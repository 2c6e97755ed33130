namespace Headcount.Engine;

/// <summary>World axes along which a <see cref="RigidBody"/> may not move or about which it may not turn.</summary>
[Flags]
public enum BodyFreeze
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>No motion along world x.</summary>
    PositionX = 1,
    /// <summary>No motion along world y.</summary>
    PositionY = 2,
    /// <summary>No motion along world z.</summary>
    PositionZ = 4,
    /// <summary>No turning about world x.</summary>
    RotationX = 8,
    /// <summary>No turning about world y.</summary>
    RotationY = 16,
    /// <summary>No turning about world z.</summary>
    RotationZ = 32,
    /// <summary>No motion at all.</summary>
    Position = PositionX | PositionY | PositionZ,
    /// <summary>No turning at all.</summary>
    Rotation = RotationX | RotationY | RotationZ,
    /// <summary>Held exactly still.</summary>
    All = Position | Rotation,
}
