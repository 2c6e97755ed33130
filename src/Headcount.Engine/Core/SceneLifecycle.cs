namespace Headcount.Engine;

/// <summary>
/// Keeps every component's callbacks in their documented order: wakes what a build made once the build
/// is over, fires enable/disable as active flags change, starts components before their first update,
/// and applies destroys at the end of the frame. Lists are only appended to while a frame runs and
/// compacted at its end, so changes made inside callbacks never disturb an iteration.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly Scene scene;
    private readonly List<Node> pendingWake = new();
    private readonly List<Component> notStarted = new();
    private readonly List<Node> destroyQueue = new();
    private readonly Stack<List<Component>> spareLists = new();
    private int buildDepth;
    private bool removedAny;
    // Start waits for a component's first OnEnable: until one comes, no parked pool member can start,
    // and the list of those that have not is not walked.
    private bool enabledSinceStarts;
    // Every node a build makes or moves is pending, under its parents that are pending too: each walk
    // of the pending subtrees takes a node in once.
    private int walks;

    public SceneLifecycle(Scene scene) => this.scene = scene;

    public List<Component> FixedUpdaters { get; } = new();
    public List<Component> Updaters { get; } = new();
    public List<Component> LateUpdaters { get; } = new();

    public bool InBuild => buildDepth > 0;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Waking can start new builds (a pool filling itself in Awake); those wake on their own.
        var nodes = pendingWake.ToArray();
        pendingWake.Clear();
        // The pending subtrees are walked once, each node in the first that reaches it, and their
        // components, in that order, are first woken and then enabled. What a callback changes on the
        // way reconciles itself, so going over a list that it made stale only finds that work done.
        var components = Rent();
        var walk = ++walks;
        foreach (var node in nodes) Collect(node, components, walk);
        // Every Awake of the build first, across all its top nodes, so no OnEnable meets a manager
        // of the same build that has not registered itself yet.
        Wake(components);
        Enable(components);
        Return(components);
    }

    public void Register(Component component)
    {
        if (component.Callbacks.FixedUpdate) FixedUpdaters.Add(component);
        if (component.Callbacks.Update) Updaters.Add(component);
        if (component.Callbacks.LateUpdate) LateUpdaters.Add(component);
        notStarted.Add(component);
    }

    /// <summary>Brings the subtree's components in line with their node's active flag and their own
    /// enabled flag: Awake for the newly active, then OnEnable / OnDisable, and ends the routines of
    /// nodes that left the active hierarchy.</summary>
    public void Reconcile(Node root)
    {
        if (buildDepth > 0)
        {
            pendingWake.Add(root);
            return;
        }

        var components = Rent();
        Collect(root, components);
        Wake(components);
        Enable(components);
        Return(components);
    }

    /// <summary>Awake for each component of <paramref name="components"/> that is new and active in the hierarchy.</summary>
    private void Wake(List<Component> components)
    {
        foreach (var component in components)
        {
            if (component.IsDestroyed || component.State != ComponentState.Created || !component.Node.ActiveInHierarchy) continue;
            if (component.MoveTo(ComponentState.Awoken)) scene.Invoke(component, static c => c.Awake());
        }
    }

    /// <summary>OnEnable or OnDisable for each component of <paramref name="components"/> whose node's
    /// active flag or own enabled flag changed, ending the routines of those that left the active hierarchy.</summary>
    private void Enable(List<Component> components)
    {
        foreach (var component in components)
        {
            if (component.IsDestroyed) continue;
            var active = component.Node.ActiveInHierarchy;
            if (!active) scene.Routines.StopAll(component);
            var shouldBeOn = active && component.Enabled && component.Woke;
            if (shouldBeOn && !component.EnableCalled)
            {
                if (component.MoveTo(component.Started ? ComponentState.Running : ComponentState.Enabled))
                {
                    enabledSinceStarts |= component.State == ComponentState.Enabled;
                    scene.Invoke(component, static c => c.OnEnable());
                }
            }
            else if (!shouldBeOn && component.EnableCalled)
            {
                if (component.MoveTo(component.Started ? ComponentState.Disabled : ComponentState.Awoken))
                    scene.Invoke(component, static c => c.OnDisable());
            }
        }
    }

    private static void Collect(Node node, List<Component> into, int walk = 0)
    {
        if (walk != 0)
        {
            if (node.LifecycleWalk == walk) return;
            node.LifecycleWalk = walk;
        }
        // Indexed loops: a foreach over the read-only views would box an enumerator per node, and a
        // crowd brings hundreds of characters of dozens of nodes onto the road at once.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) into.Add(components[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into, walk);
    }

    /// <summary>Runs Start for every component that is active and enabled and has not started, in the
    /// order they were made. Only an OnEnable can make one startable, so without one since the last
    /// call there is nothing to walk.</summary>
    public void RunStarts()
    {
        if (!enabledSinceStarts) return;
        enabledSinceStarts = false;
        var kept = 0;
        for (var i = 0; i < notStarted.Count; i++)
        {
            var component = notStarted[i];
            if (component.IsDestroyed) continue;
            if (component.IsActiveAndEnabled)
            {
                if (component.MoveTo(ComponentState.Running)) scene.Invoke(component, static c => c.Start());
                continue;
            }
            notStarted[kept++] = component;
        }
        notStarted.RemoveRange(kept, notStarted.Count - kept);
    }

    public void Destroy(Node node)
    {
        if (node.IsDestroyed) return;
        node.IsDestroyed = true;
        if (scene.InFrame) destroyQueue.Add(node);
        else ApplyDestroy(node);
    }

    public void ApplyDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++) ApplyDestroy(destroyQueue[i]);
        destroyQueue.Clear();
    }

    // The subtree is walked once: a level thrown away is thousands of nodes, most of them parked
    // pool members that never woke, and every walk of them costs the frame that builds the next.
    private void ApplyDestroy(Node node)
    {
        if (node.Scene != scene || node.Parent == null && !scene.Roots.Contains(node)) return;
        var all = Rent();
        MarkDestroyed(node, all);
        node.RefreshActiveInHierarchy();
        if (buildDepth > 0) pendingWake.Add(node);
        else Enable(all);
        foreach (var component in all)
        {
            // One a callback on the way destroyed on its own has had its OnDestroy.
            if (component.IsDestroyed) continue;
            var woke = component.Woke;
            if (component.MoveTo(ComponentState.Destroyed) && woke) scene.Invoke(component, static c => c.OnDestroy());
        }
        Return(all);
        node.DetachForDestroy();
        removedAny = true;
    }

    /// <summary>Marks the subtree destroyed and gathers its components, in the order a walk meets them.</summary>
    private static void MarkDestroyed(Node node, List<Component> into)
    {
        node.IsDestroyed = true;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) into.Add(components[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i], into);
    }

    /// <summary>Drops destroyed components from the update lists (at the end of a frame).</summary>
    public void Compact()
    {
        if (!removedAny) return;
        removedAny = false;
        FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        Updaters.RemoveAll(static c => c.IsDestroyed);
        LateUpdaters.RemoveAll(static c => c.IsDestroyed);
        notStarted.RemoveAll(static c => c.IsDestroyed);
    }

    public void Clear()
    {
        pendingWake.Clear();
        notStarted.Clear();
        destroyQueue.Clear();
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        buildDepth = 0;
    }

    private List<Component> Rent() => spareLists.Count > 0 ? spareLists.Pop() : new List<Component>();

    private void Return(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }
}
