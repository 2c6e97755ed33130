namespace Headcount.Engine;

/// <summary>Maps a tween's linear progress 0..1 through an <see cref="Ease"/>. Every curve starts at 0
/// and ends at 1; the back curves leave 0..1 on the way.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;

    /// <summary>The eased progress for linear progress <paramref name="t"/> (0..1).</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
        Ease.InOutBack => t < 0.5f
            ? 2f * t * t * ((InOutOvershoot + 1f) * 2f * t - InOutOvershoot)
            : 1f - 2f * (1f - t) * (1f - t) * ((InOutOvershoot + 1f) * 2f * (1f - t) - InOutOvershoot),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;
}
