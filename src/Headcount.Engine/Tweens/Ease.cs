namespace Headcount.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed; the default.</summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Pulls back a little before setting off.</summary>
    InBack,
    /// <summary>Overshoots a little before settling.</summary>
    OutBack,
    InOutBack,
}
