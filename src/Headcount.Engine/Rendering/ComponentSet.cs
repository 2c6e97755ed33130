namespace Headcount.Engine;

/// <summary>The enabled components of one kind in a scene, kept as they are enabled and disabled so
/// that drawing never has to walk the scene graph. Order is the order of enabling, except that a
/// removal moves the last entry into the gap.</summary>
public sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> items = new();

    /// <summary>How many there are.</summary>
    public int Count => items.Count;

    /// <summary>The component at <paramref name="index"/>.</summary>
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.SetSlot >= 0) return;
        item.SetSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.SetSlot;
        if (slot < 0) return;
        var last = items[^1];
        items[slot] = last;
        last.SetSlot = slot;
        items.RemoveAt(items.Count - 1);
        item.SetSlot = -1;
    }

    internal void Clear()
    {
        foreach (var item in items) item.SetSlot = -1;
        items.Clear();
    }

    /// <summary>Walks the set without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
