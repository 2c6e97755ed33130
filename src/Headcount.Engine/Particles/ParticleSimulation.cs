namespace Headcount.Engine;

/// <summary>
/// Moves the particles of every playing <see cref="ParticleEffect"/> once per frame, in scaled time,
/// after navigation and animation and before tweens. The desktop reads <see cref="Effects"/> to draw
/// them; an effect leaves the list once it has stopped emitting and its last particle has died.
/// </summary>
public sealed class ParticleSimulation : SceneSystem
{
    // Where particles fly is decoration: it draws from its own source so it never shifts the game's
    // seeded sequence.
    private readonly Random random = new(11);

    /// <inheritdoc/>
    protected internal override int Order => 300;

    /// <summary>The effects that are playing.</summary>
    public ComponentSet<ParticleEffect> Effects { get; } = new();

    /// <inheritdoc/>
    protected internal override void FrameStep()
    {
        var delta = Scene.Time.FrameDelta;
        // Backwards, so an effect that finishes and leaves the set does not hide the next one.
        for (var i = Effects.Count - 1; i >= 0; i--)
        {
            var effect = Effects[i];
            effect.Simulate(delta, random);
            if (!effect.IsPlaying) Effects.Remove(effect);
        }
    }
}
