namespace Headcount.Engine;

/// <summary>Where a component is in its life. The moves between states, and the callback each one
/// stands for, are <see cref="ComponentStates.CanMove"/>.</summary>
internal enum ComponentState
{
    /// <summary>Made; Awake has not run.</summary>
    Created,
    /// <summary>Awake has run; it is not enabled and has not started.</summary>
    Awoken,
    /// <summary>OnEnable has run; Start has not.</summary>
    Enabled,
    /// <summary>Started and enabled: it receives its updates.</summary>
    Running,
    /// <summary>Started, then disabled.</summary>
    Disabled,
    /// <summary>Its node was destroyed.</summary>
    Destroyed,
}

/// <summary>The legal moves of a component's life, in one place.</summary>
internal static class ComponentStates
{
    public static bool CanMove(ComponentState from, ComponentState to) => (from, to) switch
    {
        (ComponentState.Created, ComponentState.Awoken) => true,     // Awake
        (ComponentState.Awoken, ComponentState.Enabled) => true,     // OnEnable
        (ComponentState.Enabled, ComponentState.Awoken) => true,     // OnDisable before its first frame
        (ComponentState.Enabled, ComponentState.Running) => true,    // Start
        (ComponentState.Running, ComponentState.Disabled) => true,   // OnDisable
        (ComponentState.Disabled, ComponentState.Running) => true,   // OnEnable
        (not ComponentState.Destroyed, ComponentState.Destroyed) => true, // OnDestroy, if it had woken
        _ => false,
    };
}
