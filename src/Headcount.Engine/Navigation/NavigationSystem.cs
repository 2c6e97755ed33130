namespace Headcount.Engine;

/// <summary>
/// Moves every enabled <see cref="NavAgent"/> once per frame, in the frame step after every
/// <see cref="Component.Update"/> (so destinations set in physics steps or updates of this frame are
/// already in), on the scene's <see cref="NavSurface"/>.
/// </summary>
public sealed class NavigationSystem : SceneSystem
{
    private readonly ComponentSet<NavAgent> agents = new();
    private readonly List<NavObstacle> obstacles = new();

    /// <summary>The walkable surface agents use, or null for the open plane.</summary>
    public NavSurface? Surface { get; internal set; }

    internal IReadOnlyList<NavObstacle> Obstacles => obstacles;

    /// <summary>The baked surface, baking it first if nobody has yet; null without a surface.</summary>
    internal NavSurface? ReadySurface
    {
        get
        {
            if (Surface is { IsBaked: false } surface) surface.Rebuild();
            return Surface;
        }
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        agents.Clear();
        obstacles.Clear();
        Surface = null;
    }

    /// <inheritdoc/>
    protected internal override void FrameStep()
    {
        var delta = Scene.Time.FrameDelta;
        if (delta <= 0f) return;
        var surface = ReadySurface;
        for (var i = 0; i < agents.Count; i++) agents[i].Move(surface, delta);
    }

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    internal void Add(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
    }

    internal void Remove(NavObstacle obstacle) => obstacles.Remove(obstacle);
}
