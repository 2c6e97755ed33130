namespace Headcount.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed; the default.</summary>
    Linear,
    /// <summary>Starts slow and speeds up (square).</summary>
    InQuad,
    /// <summary>Starts fast and slows down (square).</summary>
    OutQuad,
    /// <summary>Slow at both ends, fastest in the middle (square).</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up (cube).</summary>
    InCubic,
    /// <summary>Starts fast and slows down (cube).</summary>
    OutCubic,
    /// <summary>Slow at both ends, fastest in the middle (cube).</summary>
    InOutCubic,
    /// <summary>Pulls back a little before setting off.</summary>
    InBack,
    /// <summary>Overshoots a little before settling.</summary>
    OutBack,
    /// <summary>Pulls back a little, then overshoots a little before settling.</summary>
    InOutBack,
}
