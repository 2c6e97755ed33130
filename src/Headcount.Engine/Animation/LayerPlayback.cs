namespace Headcount.Engine;

/// <summary>What one layer of an animator is playing: the current state and how far into it, and
/// during a cross-fade the state it is leaving.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? Current;
    public double Cycles;
    public AnimatorState? Previous;
    public double PreviousCycles;
    public float Fade = 1f;
    public float FadeSeconds;
    public bool JustEntered;
    public double EventsFrom;

    /// <summary>Switches at once to <paramref name="state"/>, <paramref name="normalizedTime"/> into its clip.</summary>
    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        Cycles = normalizedTime;
        Previous = null;
        Fade = 1f;
        JustEntered = true;
    }

    /// <summary>Starts <paramref name="state"/> from its beginning, blending out of the current one.</summary>
    public void CrossFade(AnimatorState state)
    {
        Previous = state.FadeSeconds > 0f ? Current : null;
        PreviousCycles = Cycles;
        Current = state;
        Cycles = 0;
        FadeSeconds = state.FadeSeconds;
        Fade = Previous == null ? 1f : 0f;
        JustEntered = true;
    }

    /// <summary>Moves time on by <paramref name="delta"/> seconds; remembers where the current state's
    /// events start counting from.</summary>
    public void Advance(float delta)
    {
        if (Current == null) return;
        EventsFrom = Cycles;
        Cycles = Forward(Current, Cycles, delta);
        if (Previous == null) return;
        PreviousCycles = Forward(Previous, PreviousCycles, delta);
        Fade = MathF.Min(1f, Fade + delta / FadeSeconds);
        if (Fade >= 1f) Previous = null;
    }

    /// <summary>Where in its clip (0..1) a state stands after <paramref name="cycles"/> cycles.</summary>
    public static float ClipTime(AnimatorState state, double cycles) =>
        state.Clip.Looping ? (float)(cycles - Math.Floor(cycles)) : (float)Math.Clamp(cycles, 0, 1);

    private static double Forward(AnimatorState state, double cycles, float delta)
    {
        var next = cycles + delta * state.Speed / state.Clip.Length;
        return state.Clip.Looping ? next : Math.Min(next, 1);
    }
}
