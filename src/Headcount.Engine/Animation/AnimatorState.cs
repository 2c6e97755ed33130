namespace Headcount.Engine;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip, and the parameter conditions under which the
/// animator turns to it from whatever it plays, cross-fading over <see cref="FadeSeconds"/>. A state
/// without conditions is reached only by <see cref="Animator.Play"/> (or as its layer's first state).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorState(string name, AnimationClip clip, int layer)
    {
        Name = name;
        Clip = clip;
        Layer = layer;
    }

    /// <summary>The state's name, as <see cref="Animator.Play"/> takes it.</summary>
    public string Name { get; }

    /// <summary>The clip it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The layer it belongs to.</summary>
    public int Layer { get; }

    /// <summary>Seconds of cross-fade from the previous state when the conditions turn the animator here.</summary>
    public float FadeSeconds { get; private set; } = 0.15f;

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>Every condition that must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition on the parameter named <paramref name="parameter"/>.</summary>
    public AnimatorState When(string parameter, ParameterTest test, double value)
    {
        conditions.Add(new AnimatorCondition(AnimationId.Of(parameter), test, value));
        return this;
    }

    /// <summary>Adds the condition that the integer <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorState When(string parameter, int value) => When(parameter, ParameterTest.Equal, value);

    /// <summary>Adds the condition that the bool <paramref name="parameter"/> is <paramref name="value"/>.</summary>
    public AnimatorState When(string parameter, bool value) => When(parameter, ParameterTest.Equal, value ? 1 : 0);

    /// <summary>Sets the cross-fade into this state.</summary>
    public AnimatorState FadeIn(float seconds)
    {
        FadeSeconds = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets the clip's playback speed in this state.</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
