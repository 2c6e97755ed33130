namespace Headcount.Engine;

public sealed partial class Node
{
    private readonly List<Component> components = new();

    /// <summary>The components on this node, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a new component. Inside a build (a template or the scene builder) it wakes when the
    /// build ends; outside one it wakes at once if the node is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        var component = new T { Node = this };
        component.Callbacks = ComponentCallbacks.For(typeof(T));
        components.Add(component);
        Scene.Lifecycle.Register(component);
        Scene.Lifecycle.Reconcile(this);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this node, in a new list.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with every component of type
    /// <typeparamref name="T"/> on this node: the form for per-frame code, which keeps one list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it, depth first; inactive
    /// nodes are searched only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, depth first, in a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with every <typeparamref name="T"/> on
    /// this node and below it, depth first: the form for per-frame code, which keeps one list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this node or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
