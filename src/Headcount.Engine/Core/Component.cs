namespace Headcount.Engine;

/// <summary>
/// A piece of behaviour or data attached to one <see cref="Node"/>.
/// </summary>
/// <remarks>
/// The scene calls a component's callbacks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its node is first active in the hierarchy after the build that
/// created it has finished (so authored fields are already filled). Every component of that build
/// runs <see cref="Awake"/> before any of them runs <see cref="OnEnable"/>.</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled while its node is active in the hierarchy.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is active and enabled,
/// before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> for each physics step, then <see cref="Update"/>, then
/// <see cref="LateUpdate"/> (see <see cref="Scene.Frame"/> for the full frame order).</item>
/// <item><see cref="OnDisable"/> when it is disabled or its node leaves the active hierarchy.</item>
/// <item><see cref="OnDestroy"/> once, when its node is destroyed (only if it had woken).</item>
/// </list>
/// Routines started by a component end when its node is deactivated or destroyed; disabling the
/// component alone does not end them.
/// </remarks>
public abstract partial class Component
{
    private bool enabled = true;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The scene that owns the node.</summary>
    public Scene Scene => Node.Scene;

    internal ComponentState State { get; private set; }
    internal bool Woke => State is not (ComponentState.Created or ComponentState.Destroyed);
    internal bool EnableCalled => State is ComponentState.Enabled or ComponentState.Running;
    internal bool Started => State is ComponentState.Running or ComponentState.Disabled;
    internal List<Routine>? Routines { get; set; }
    internal ComponentCallbacks Callbacks { get; set; } = null!;

    /// <summary>Whether the component takes part in the frame. Changing it fires <see cref="OnEnable"/>
    /// or <see cref="OnDisable"/> when the node is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Scene.Lifecycle.Reconcile(Node);
        }
    }

    /// <summary>True when the component is enabled, woken and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && EnableCalled && Node.ActiveInHierarchy;

    /// <summary>True once the node has been destroyed.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>The scene's clock (scaled delta, fixed step, time scale …).</summary>
    public GameTime Time => Scene.Time;

    /// <summary>Called once when the component first wakes; see the class remarks for when.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the component's first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called for every physics step (fixed 0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once per frame after every <see cref="Update"/> and the frame's systems.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the node is destroyed or the scene is torn down.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Scene.Routines.Start(this, steps);

    /// <summary>Ends a routine this component started; it never resumes.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Ends every routine this component started.</summary>
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>The first component of type <typeparamref name="T"/> on this component's node.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Moves the component's life on to <paramref name="next"/>. A move the life does not
    /// allow is a bug in the engine: it is reported as this component's failure, the state stays and
    /// the caller skips the callback.</summary>
    internal bool MoveTo(ComponentState next)
    {
        if (!ComponentStates.CanMove(State, next))
        {
            Scene.Fail(this, new InvalidOperationException($"{this} cannot go from {State} to {next}."));
            return false;
        }
        State = next;
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on {Node?.Name}";
}
