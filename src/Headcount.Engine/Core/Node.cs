namespace Headcount.Engine;

/// <summary>
/// A thing in the scene: a name, a tag, an active flag, a place in the hierarchy, a transform
/// (see the Transform part) and components. Nodes are made by <see cref="Scene.CreateNode"/> or by
/// instancing a <see cref="Template"/>, and owned by their scene.
/// </summary>
public sealed partial class Node
{
    /// <summary>The tag of a node nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Node> children = new();
    private bool activeSelf = true;

    internal Node(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene that owns this node.</summary>
    public Scene Scene { get; }

    /// <summary>The node's name; not unique.</summary>
    public string Name { get; set; }

    /// <summary>The node's tag, compared exactly and case-sensitively.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer number 0..31, used by physics layer masks.</summary>
    public int Layer { get; set; }

    /// <summary>The parent, or null for a node at the top of the scene.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once the node has been destroyed (it may still be leaving until the frame ends).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A bone whose placement only shows what its figure's animator plays: the window may
    /// leave it behind while the figure is drawn far (<see cref="FigureStandIn"/>), so it is no part
    /// of where the game stands (<see cref="StateChecksum"/>).</summary>
    internal bool PosedForDrawingOnly { get; set; }

    /// <summary>The last walk of the lifecycle over new subtrees that took this node in.</summary>
    internal int LifecycleWalk { get; set; }

    /// <summary>Sets the node's own active flag; components below it are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
        Scene.Lifecycle.Reconcile(this);
    }

    /// <summary>Moves the node under <paramref name="parent"/> (null: to the top of the scene).
    /// With <paramref name="keepWorld"/> its world position, rotation and scale stay as they are and
    /// the local values are recomputed; without, the local values stay.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        if (parent != null && parent.Scene != Scene) throw new InvalidOperationException("A node cannot move to another scene.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent != null) Parent.LeaveChildren(this); else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this); else Scene.AddRoot(this);

        if (keepWorld)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            Position = worldPosition;
        }
        MarkTransformDirty();
        RefreshActiveInHierarchy();
        Scene.Lifecycle.Reconcile(this);
    }

    /// <summary>Takes <paramref name="child"/> out of the children, looking from the end: a pool hands
    /// out its newest members first, and a holder of hundreds would otherwise be walked for each.</summary>
    private void LeaveChildren(Node child)
    {
        var index = children.LastIndexOf(child);
        if (index >= 0) children.RemoveAt(index);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Moves this node to be the last child of its parent (drawn and searched last).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Index among the parent's children (or among the scene's top nodes).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.Roots.IndexOf(this);

    /// <summary>The child with this name; a path "a/b/c" walks down several levels.</summary>
    public Node? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first) with this name, active or not.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="ancestor"/> is this node or one of its parents.</summary>
    public bool IsChildOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    internal void RefreshActiveInHierarchy()
    {
        var value = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (value == ActiveInHierarchy) return;
        ActiveInHierarchy = value;
        foreach (var child in children) child.RefreshActiveInHierarchy();
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent.children.Remove(this); else Scene.RemoveRoot(this);
        Parent = null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
