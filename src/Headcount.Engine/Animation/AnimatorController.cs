namespace Headcount.Engine;

/// <summary>
/// The authored state machine of a kind of character: layers of <see cref="AnimatorState"/>s, each
/// bound to a clip. Shared by every <see cref="Animator"/> that uses it; build it once, then hand it
/// out. Layers are played in order and a later layer overrides the bones its clips move.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<List<AnimatorState>> layers = [new()];
    private AnimationClip[]? clips;

    /// <summary>How many layers it has (at least one).</summary>
    public int LayerCount => layers.Count;

    /// <summary>Adds a state named <paramref name="name"/> playing <paramref name="clip"/> to
    /// <paramref name="layer"/> (made if missing). A layer's first state is where it starts.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, int layer = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        while (layers.Count <= layer) layers.Add(new());
        if (FindState(name, layer) != null) throw new ArgumentException($"Layer {layer} already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, layer);
        layers[layer].Add(state);
        clips = null;
        return state;
    }

    /// <summary>The states of <paramref name="layer"/>, in the order added.</summary>
    public IReadOnlyList<AnimatorState> StatesOf(int layer) => layers[layer];

    /// <summary>The state named <paramref name="name"/> on <paramref name="layer"/>, or null.</summary>
    public AnimatorState? FindState(string name, int layer = 0)
    {
        if (layer < 0 || layer >= layers.Count) return null;
        foreach (var state in layers[layer])
            if (state.Name == name) return state;
        return null;
    }

    /// <summary>Every clip its states play, each once, in the order first added; kept between calls
    /// because a gate can bind hundreds of animators to the same controller in one frame.</summary>
    internal IReadOnlyList<AnimationClip> Clips => clips ??= layers.SelectMany(states => states).Select(state => state.Clip).Distinct().ToArray();
}
