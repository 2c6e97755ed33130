using System.Collections.Concurrent;
using System.Reflection;

namespace Headcount.Engine;

/// <summary>Which per-frame callbacks a component type overrides, worked out once per type so the
/// frame loop only visits components that do something in a phase, and physics only makes a
/// collision record for a node where someone hears it.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Collisions { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, t => new ComponentCallbacks
    {
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        Update = Overrides(t, nameof(Component.Update)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        Collisions = Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision)) || Overrides(t, nameof(Component.OnCollisionExit), typeof(Collision)),
    });

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
