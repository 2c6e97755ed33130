namespace Headcount.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame.</summary>
    Ended,
    /// <summary>The system cancelled the touch.</summary>
    Canceled,
}

/// <summary>What made a touch.</summary>
public enum TouchType
{
    /// <summary>A finger on the screen.</summary>
    Direct,
    /// <summary>A remote pointer, such as a mouse standing in for a finger.</summary>
    Indirect,
    /// <summary>A pen.</summary>
    Stylus,
}

/// <summary>One touch in one frame. Positions are screen pixels with the origin at the bottom left
/// and y growing upwards.</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 RawPosition,
    Vector2 DeltaPosition,
    float DeltaTime,
    int TapCount,
    TouchPhase Phase,
    TouchType Type);
