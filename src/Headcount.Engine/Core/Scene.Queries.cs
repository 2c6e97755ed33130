namespace Headcount.Engine;

public sealed partial class Scene
{
    /// <summary>The first node active in the hierarchy with this name, searching depth first.</summary>
    public Node? Find(string name) => FindFirst(n => n.Name == name);

    /// <summary>The first node active in the hierarchy with this tag.</summary>
    public Node? FindWithTag(string tag) => FindFirst(n => n.Tag == tag);

    /// <summary>Every node active in the hierarchy with this tag.</summary>
    public List<Node> FindAllWithTag(string tag)
    {
        var found = new List<Node>();
        foreach (var root in roots) CollectActive(root, n => n.Tag == tag, found);
        return found;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active node.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active nodes, in a new list.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        FindComponents(found);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with every component of type
    /// <typeparamref name="T"/> on active nodes: the form for per-frame code, which keeps one list.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var root in roots) root.CollectInChildren(results, includeInactive: false);
    }

    private Node? FindFirst(Func<Node, bool> match)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, match);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? FindActive(Node node, Func<Node, bool> match)
    {
        if (!node.ActiveInHierarchy) return null;
        if (match(node)) return node;
        foreach (var child in node.Children)
        {
            var found = FindActive(child, match);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectActive(Node node, Func<Node, bool> match, List<Node> into)
    {
        if (!node.ActiveInHierarchy) return;
        if (match(node)) into.Add(node);
        foreach (var child in node.Children) CollectActive(child, match, into);
    }
}
