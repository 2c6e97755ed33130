namespace Headcount.Engine;

/// <summary>A number from a start value to an end value, handed to a setter at every step.</summary>
internal sealed class FloatTween : Tween
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> set;

    public FloatTween(float from, float to, float duration, Action<float> set, object? target)
        : base(target, duration)
    {
        this.from = from;
        this.to = to;
        this.set = set;
    }

    private protected override void Apply(float progress) => set(progress == 1f ? to : from + (to - from) * progress);
}
