namespace Headcount.Engine;

/// <summary>
/// A per-scene service that the frame loop steps at fixed points: physics, navigation, animation,
/// particles, tweens, UI input, cameras. Get one with <see cref="Scene.GetSystem{T}"/>; it is created
/// on first use and thrown away when the scene is reloaded.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system serves.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Position among systems of the same phase; lower runs first.</summary>
    protected internal virtual int Order => 0;

    /// <summary>Runs once per physics step, after every <see cref="Component.FixedUpdate"/>.</summary>
    protected internal virtual void PhysicsStep() { }

    /// <summary>Runs once per frame after the physics steps, to turn input into UI and pointer events.</summary>
    protected internal virtual void InputStep() { }

    /// <summary>Runs once per frame after every <see cref="Component.Update"/> and the frame's routines.</summary>
    protected internal virtual void FrameStep() { }

    /// <summary>Runs once per frame after every <see cref="Component.LateUpdate"/>.</summary>
    protected internal virtual void LateStep() { }

    /// <summary>Runs when the scene is torn down (reload), after every node is destroyed.</summary>
    protected internal virtual void Unload() { }
}
