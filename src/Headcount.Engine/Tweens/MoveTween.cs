namespace Headcount.Engine;

/// <summary>A node's world position from where it stood when the tween was made to a goal.</summary>
internal sealed class MoveTween : Tween
{
    private readonly Node node;
    private readonly Vector3 from;
    private readonly Vector3 to;

    public MoveTween(Node node, Vector3 to, float duration) : base(node, duration)
    {
        this.node = node;
        from = node.Position;
        this.to = to;
    }

    private protected override void Apply(float progress) => node.Position = progress == 1f ? to : from + (to - from) * progress;
}
