namespace Headcount.Engine;

public abstract partial class Component
{
    /// <summary>The scene's tweens (made on first use).</summary>
    public Tweens Tweens => Scene.GetSystem<Tweens>();
}
