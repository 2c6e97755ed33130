namespace Headcount.Engine;

/// <summary>
/// The ground agents may walk on: the union of <see cref="Grounds"/> (relative to this node's position,
/// at this node's height) less the footprint of every enabled <see cref="NavObstacle"/>, grown by
/// <see cref="AgentRadius"/> so agents keep clear of obstacle edges. It is baked on first use and again
/// by <see cref="Rebuild"/>; obstacles that change in between take effect only then. A scene has one
/// surface; without one, agents walk the open plane.
/// </summary>
public sealed class NavSurface : Component
{
    private float cellSize = 0.25f;

    /// <summary>The walkable rectangles.</summary>
    public List<NavRect> Grounds { get; } = new();

    /// <summary>Edge of one baked cell: smaller follows obstacle outlines more closely, larger searches faster.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Cells must have a positive size.");
    }

    /// <summary>How far agents keep from obstacles.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    internal NavGrid Grid { get; } = new();

    internal bool IsBaked { get; private set; }

    /// <summary>Counts bakes, so agents know their paths are out of date.</summary>
    internal int Version { get; private set; }

    /// <summary>Bakes the surface again from the ground rectangles and the obstacles enabled now;
    /// every agent plans its path afresh on its next move.</summary>
    public void Rebuild()
    {
        Grid.Bake(Node.Position, cellSize, Grounds, Scene.GetSystem<NavigationSystem>().Obstacles, AgentRadius);
        IsBaked = true;
        Version++;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<NavigationSystem>().Surface = this;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        var system = Scene.FindSystem<NavigationSystem>();
        if (system?.Surface == this) system.Surface = null;
    }
}
