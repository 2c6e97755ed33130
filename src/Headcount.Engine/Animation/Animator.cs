namespace Headcount.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its node. Integer, float and bool
/// parameters are addressed by id (<see cref="AnimationId.Of"/>, computed once from the name); each
/// frame, after every Update and routine and after navigation, every enabled animator in which a
/// parameter was set since its last step turns each layer to the first state whose conditions hold
/// (unless the current state's own conditions still hold), cross-fading as that state asks (so a state
/// entered by <see cref="Play"/> lasts until a parameter is set). Then it moves its clips on in scaled
/// time, writes the pose, and raises the events its current clips passed in <see cref="ClipEvents"/>,
/// once per cycle each. A disabled
/// animator is not stepped, so its pose stays frozen; parameters can still be set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, double> parameters = new();
    private LayerPlayback[] layers = [];
    private PoseRig? rig;
    private AnimatorController? boundTo;
    private bool parametersSet;
    // Whether the bones hold the pose of the clips' present moment: a figure drawn far is drawn as a
    // mesh posed beforehand, so its bones are left alone until it is drawn whole again.
    private bool posed;

    /// <summary>The state machine it plays; shared with other animators.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Speed of every clip (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Listeners of the clips' named moments (a boss's blow), called with the event's name.</summary>
    public EventList<string> ClipEvents { get; } = new();

    /// <summary>Sets an integer parameter.</summary>
    public void SetInt(int id, int value) => Set(id, value);

    /// <summary>Sets an integer parameter by name.</summary>
    public void SetInt(string name, int value) => SetInt(AnimationId.Of(name), value);

    /// <summary>An integer parameter (0 if never set).</summary>
    public int GetInt(int id) => (int)parameters.GetValueOrDefault(id);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(int id, float value) => Set(id, value);

    /// <summary>Sets a float parameter by name.</summary>
    public void SetFloat(string name, float value) => SetFloat(AnimationId.Of(name), value);

    /// <summary>A float parameter (0 if never set).</summary>
    public float GetFloat(int id) => (float)parameters.GetValueOrDefault(id);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0);

    /// <summary>Sets a bool parameter by name.</summary>
    public void SetBool(string name, bool value) => SetBool(AnimationId.Of(name), value);

    /// <summary>A bool parameter (false if never set).</summary>
    public bool GetBool(int id) => parameters.GetValueOrDefault(id) != 0;

    /// <summary>The state <paramref name="layer"/> plays now, or null before it has started.</summary>
    public AnimatorState? CurrentState(int layer = 0)
    {
        Bind();
        return layer < layers.Length ? layers[layer].Current : null;
    }

    /// <summary>How far (0..1) <paramref name="layer"/>'s current clip has played in its cycle.</summary>
    public float NormalizedTime(int layer = 0)
    {
        Bind();
        return layer < layers.Length && layers[layer].Current is { } state ? LayerPlayback.ClipTime(state, layers[layer].Cycles) : 0f;
    }

    /// <summary>Switches <paramref name="layer"/> at once, without a fade, to the state named
    /// <paramref name="state"/>, <paramref name="normalizedTime"/> (0..1) into its clip.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        Bind();
        var found = Controller?.FindState(state, layer)
            ?? throw new ArgumentException($"The animator on '{Node.Name}' has no state '{state}' on layer {layer}.", nameof(state));
        layers[layer].Enter(found, normalizedTime);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<AnimationSystem>().Animators.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.FindSystem<AnimationSystem>()?.Animators.Remove(this);

    /// <summary>The figure this animator poses, while that figure is enabled.</summary>
    internal FigureStandIn? StandIn { get; set; }

    /// <summary>The bones it moves, once it has bound to its controller.</summary>
    internal PoseRig? Rig
    {
        get
        {
            Bind();
            return rig;
        }
    }

    internal void Step(float delta)
    {
        Bind();
        if (rig == null) return;
        for (var l = 0; l < layers.Length; l++)
        {
            if (parametersSet || layers[l].Current == null) Choose(layers[l], Controller!.StatesOf(l));
            layers[l].Advance(delta * Speed);
        }
        parametersSet = false;
        if (StandIn is { IsFar: true }) posed = false;
        else Pose();
        foreach (var layer in layers)
        {
            if (layer.Current is not { } state) continue;
            var includeFrom = layer.JustEntered;
            layer.JustEntered = false;
            ClipEventRaiser.Raise(state.Clip, layer.EventsFrom, layer.Cycles, includeFrom, ClipEvents);
        }
    }

    private void Bind()
    {
        if (boundTo == Controller) return;
        boundTo = Controller;
        if (Controller == null)
        {
            rig = null;
            layers = [];
            return;
        }
        rig = new PoseRig(Node, Controller.Clips);
        if (StandIn != null) rig.PoseForDrawingOnly();
        layers = new LayerPlayback[Controller.LayerCount];
        for (var i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback();
    }

    private void Choose(LayerPlayback layer, IReadOnlyList<AnimatorState> states)
    {
        var current = layer.Current;
        if (current != null && current.Conditions.Count > 0 && Holds(current)) return;
        // Indexed, not foreach: through the read-only lists every change of state would box enumerators,
        // and a gate changes the state of hundreds of characters at once.
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state == current || state.Conditions.Count == 0 || !Holds(state)) continue;
            if (current == null) layer.Enter(state, 0f);
            else layer.CrossFade(state);
            return;
        }
        if (current == null && states.Count > 0) layer.Enter(states[0], 0f);
    }

    private void Set(int id, double value)
    {
        parameters[id] = value;
        parametersSet = true;
    }

    private bool Holds(AnimatorState state)
    {
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(parameters.GetValueOrDefault(conditions[i].ParameterId))) return false;
        return true;
    }

    /// <summary>Writes the pose of the clips' present moment to the bones, when a far figure left them
    /// behind: it is about to be drawn whole.</summary>
    internal void CatchUpPose()
    {
        if (!posed && rig != null) Pose();
    }

    private void Pose()
    {
        posed = true;
        var pose = rig!.Pose;
        var from = rig.From;
        var to = rig.To;
        var touched = rig.Touched;
        PoseRig.Clear(pose);
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            if (layer.Current is not { } current) continue;
            touched.Clear();
            PoseRig.Clear(from);
            PoseRig.Clear(to);
            if (layer.Previous is { } previous) rig.Sample(previous.Clip, LayerPlayback.ClipTime(previous, layer.PreviousCycles), from);
            rig.Sample(current.Clip, LayerPlayback.ClipTime(current, layer.Cycles), to);
            // The first layer poses every bone; a later one overrides only the bones its clips move.
            for (var i = 0; i < pose.Length; i++)
                if (l == 0 || touched[i]) pose[i] = BonePose.Blend(from[i], to[i], layer.Fade);
        }
        rig.Write();
    }
}
