namespace Headcount.Engine;

/// <summary>
/// Plays one <see cref="Clip"/> at a time on its node. A source that is disabled, or whose node is not
/// active in the scene, does not play; disabling a playing source stops it. It counts as playing
/// until the clip's length has passed in real (unscaled) time, since sounds do not slow down with
/// the game.
/// </summary>
public sealed class AudioSource : Component
{
    private double endsAt = double.NegativeInfinity;

    /// <summary>The sound it plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip's length has passed or it is stopped.</summary>
    public bool IsPlaying => Time.UnscaledTime < endsAt;

    /// <summary>Starts the clip from its beginning (again, if it was playing) and tells the
    /// platform's <see cref="AudioOutput"/>; does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is not { } clip || !Enabled || !Node.ActiveInHierarchy) return;
        endsAt = Time.UnscaledTime + clip.Length;
        Scene.Platform.Audio.RaisePlayed(this, clip);
    }

    /// <summary>Cuts the clip short, if it is playing.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        endsAt = double.NegativeInfinity;
        Scene.Platform.Audio.RaiseStopped(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();
}
