namespace Headcount.Engine;

/// <summary>
/// Owns every node of one loaded level and runs the frame loop. The scene is built by its builder
/// (<see cref="Load"/>) and built again from the same builder by <see cref="Reload"/>; the
/// <see cref="Platform"/> (store, input, clock, random, log) outlives reloads.
/// </summary>
public sealed partial class Scene
{
    private readonly Action<Scene> builder;
    private readonly List<Node> roots = new();
    private readonly List<SceneSystem> systems = new();
    private readonly Dictionary<Type, SceneSystem> systemsByType = new();
    private bool reloadRequested;

    /// <summary>Makes an empty scene that <paramref name="builder"/> fills on <see cref="Load"/>.</summary>
    public Scene(Action<Scene> builder, Platform platform)
    {
        this.builder = builder;
        Platform = platform;
        Lifecycle = new SceneLifecycle(this);
        Routines = new RoutineScheduler(this);
    }

    /// <summary>The services that outlive this scene's loads.</summary>
    public Platform Platform { get; }

    /// <summary>The game clock.</summary>
    public GameTime Time => Platform.Time;

    /// <summary>The seedable random source.</summary>
    public GameRandom Random => Platform.Random;

    /// <summary>Stored progress.</summary>
    public ProgressStore Store => Platform.Store;

    /// <summary>Touches, mouse, keys and named buttons of this frame.</summary>
    public InputState Input => Platform.Input;

    /// <summary>The debug log.</summary>
    public DebugLog Log => Platform.Log;

    /// <summary>The nodes at the top of the scene, in order.</summary>
    public List<Node> Roots => roots;

    /// <summary>How many times the scene has been built (1 after the first load).</summary>
    public int LoadCount { get; private set; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised when a component callback or routine throws; the frame goes on. With no
    /// listener the failure is written to the log.</summary>
    public event Action<Component, Exception>? ComponentFailed;

    /// <summary>Raised by <see cref="Reload"/> once the old scene is thrown away and before the new
    /// one is built: nothing of the old scene is in use any more.</summary>
    public event Action? TornDown;

    internal SceneLifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Builds the scene from its builder; every component wakes once the whole scene exists.</summary>
    public void Load()
    {
        if (LoadCount > 0) throw new InvalidOperationException("The scene is already loaded; use Reload.");
        using var running = Run();
        Build();
    }

    /// <summary>Throws the scene away and builds it again from its builder, at normal speed (time
    /// scale 1). Asked during a frame, it happens at the end of that frame.</summary>
    public void Reload()
    {
        if (InFrame) { reloadRequested = true; return; }
        using var running = Run();
        TearDown();
        TornDown?.Invoke();
        Build();
    }

    private void Build()
    {
        // Slow motion belongs to the level that asked for it: the clock outlives the scene, so a
        // reload in the middle of a pulse would otherwise start the next level slowed down.
        Time.TimeScale = 1f;
        LoadCount++;
        Lifecycle.BeginBuild();
        try { builder(this); }
        finally { Lifecycle.EndBuild(); }
    }

    private void TearDown()
    {
        foreach (var root in roots.ToArray()) Lifecycle.Destroy(root);
        foreach (var system in systems) system.Unload();
        systems.Clear();
        systemsByType.Clear();
        Routines.Clear();
        Lifecycle.Clear();
        roots.Clear();
    }

    /// <summary>Makes a new node under <paramref name="parent"/> (null: at the top of the scene).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        roots.Add(node);
        if (parent != null) node.SetParent(parent, keepWorld: false);
        return node;
    }

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/>, placed
    /// at the given local position and rotation; it wakes when the copy is complete.</summary>
    public Node Instantiate(Template template, Node? parent = null, Vector3? localPosition = null, Quaternion? localRotation = null)
    {
        using var running = Run();
        Lifecycle.BeginBuild();
        try
        {
            var node = template.Build(this);
            if (parent != null) node.SetParent(parent, keepWorld: false);
            if (localPosition is { } position) node.LocalPosition = position;
            if (localRotation is { } rotation) node.LocalRotation = rotation;
            return node;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Runs <paramref name="build"/> as one build: components added inside it wake only when
    /// it returns, all Awakes before any OnEnable.</summary>
    public void Build(Action build)
    {
        using var running = Run();
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Destroys a node and everything below it. During a frame it is marked at once and
    /// removed at the end of the frame (OnDisable, then OnDestroy, then it leaves its parent); outside
    /// a frame it goes at once.</summary>
    public void Destroy(Node node)
    {
        using var running = Run();
        Lifecycle.Destroy(node);
    }

    /// <summary>The system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        return AddSystem(new T { Scene = this });
    }

    // Kept apart from GetSystem: a lambda there would make every call, found or not, allocate its closure.
    private T AddSystem<T>(T system) where T : SceneSystem
    {
        systemsByType[typeof(T)] = system;
        var index = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(index < 0 ? systems.Count : index, system);
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/> if something has made it.</summary>
    public T? FindSystem<T>() where T : SceneSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void AddRoot(Node node) => roots.Add(node);

    // From the end: a node made under a parent is a root only for the moment between being made
    // and being hung under it, as the newest root.
    internal void RemoveRoot(Node node)
    {
        var index = roots.LastIndexOf(node);
        if (index >= 0) roots.RemoveAt(index);
    }

    internal void Invoke(Component component, Action<Component> callback)
    {
        try { callback(component); }
        catch (Exception error) { Fail(component, error); }
    }

    internal void Fail(Component component, Exception error)
    {
        if (ComponentFailed != null) ComponentFailed(component, error);
        else Log.Write($"Error in {component}: {error}");
    }
}
