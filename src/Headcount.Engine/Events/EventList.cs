namespace Headcount.Engine;

/// <summary>
/// A list of parameterless listeners, the code form of an event list authored with the scene.
/// Listeners run in the order they were added; a listener added or removed while the list is being
/// invoked takes effect from the next invocation.
/// </summary>
public sealed class EventList
{
    private Action[] listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0) listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners) listener();
    }
}

/// <summary>
/// A list of listeners taking one argument (a collider, a collision record, a vector …); see
/// <see cref="EventList"/> for the ordering rules. Open for subclassing, so a game can give an
/// argument's list a name of its own.
/// </summary>
public class EventList<T>
{
    private Action<T>[] listeners = [];

    /// <summary>How many listeners are registered.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0) listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in listeners) listener(value);
    }
}
