namespace Headcount.Engine;

/// <summary>
/// A procedural animation of a character's bones (or of a UI element and its children): for each
/// named bone, functions of the normalised time t (0..1) that give its turn, offset, scale and alpha
/// relative to the rest pose the bone had when the animation first bound to it. Bones a clip does not
/// mention stay at rest. Author one by chaining:
/// <code>
/// var run = new AnimationClip("run", 0.5f, looping: true)
///     .Rotate("LegL", t => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f * MathF.Sin(MathF.Tau * t)))
///     .Move("Body", t => new Vector3(0f, 0.05f * MathF.Abs(MathF.Sin(MathF.Tau * t)), 0f))
///     .AddEvent(0.5f, "Step");
/// </code>
/// Clips are shared, read-only content once authored; many animators can play the same one.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<ClipEvent> events = new();

    /// <summary>A clip of <paramref name="length"/> seconds that plays once, or over and over when
    /// <paramref name="looping"/>.</summary>
    public AnimationClip(string name, float length, bool looping = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip must last some time.");
        Name = name;
        Length = length;
        Looping = looping;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds one cycle lasts.</summary>
    public float Length { get; }

    /// <summary>Whether it starts again at its end.</summary>
    public bool Looping { get; }

    /// <summary>Named moments, in the order added.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Turns <paramref name="bone"/> (in its own frame, after its rest rotation).</summary>
    public AnimationClip Rotate(string bone, Func<float, Quaternion> rotation)
    {
        Track(bone).Rotation = rotation;
        return this;
    }

    /// <summary>Shifts <paramref name="bone"/> from its rest position (in its parent's frame; a UI
    /// element shifts its anchored position by x and y).</summary>
    public AnimationClip Move(string bone, Func<float, Vector3> offset)
    {
        Track(bone).Offset = offset;
        return this;
    }

    /// <summary>Multiplies <paramref name="bone"/>'s rest scale.</summary>
    public AnimationClip Scale(string bone, Func<float, Vector3> scale)
    {
        Track(bone).Scale = scale;
        return this;
    }

    /// <summary>Multiplies the rest alpha of the UI text or image, or world text or sprite, on
    /// <paramref name="bone"/>.</summary>
    public AnimationClip Fade(string bone, Func<float, float> alpha)
    {
        Track(bone).Alpha = alpha;
        return this;
    }

    /// <summary>Adds a named moment at <paramref name="normalizedTime"/> (0..1); a player raises it
    /// once each cycle that passes it.</summary>
    public AnimationClip AddEvent(float normalizedTime, string name)
    {
        events.Add(new ClipEvent(Math.Clamp(normalizedTime, 0f, 1f), name));
        return this;
    }

    private ClipTrack Track(string bone)
    {
        foreach (var track in tracks)
            if (track.Bone == bone) return track;
        var added = new ClipTrack(bone);
        tracks.Add(added);
        return added;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
