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
    /// <summary>Particle storage no effect is using, by size.</summary>
    private readonly Dictionary<int, Stack<Particle[]>> spare = new();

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
            if (!effect.IsPlaying) Finished(effect);
        }
    }

    /// <summary>Storage for <paramref name="size"/> particles: a spare one when there is one.</summary>
    internal Particle[] Lend(int size) =>
        size == 0 ? [] : spare.TryGetValue(size, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[size];

    /// <summary>Keeps storage an effect no longer uses for the next one.</summary>
    internal void TakeBack(Particle[] storage)
    {
        if (storage.Length == 0) return;
        if (!spare.TryGetValue(storage.Length, out var stack)) spare[storage.Length] = stack = new Stack<Particle[]>();
        stack.Push(storage);
    }

    /// <summary>Takes an effect that stopped off the list and its storage back.</summary>
    internal void Finished(ParticleEffect effect)
    {
        Effects.Remove(effect);
        TakeBack(effect.HandBackStorage());
    }
}
