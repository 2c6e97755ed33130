namespace Headcount.Engine;

/// <summary>
/// Where the engine's sounds go: every source that starts or stops playing says so here, and the
/// desktop listens and makes the sound. It lives on the <see cref="Platform"/>, so one listener
/// hears every scene load. Events are raised at once, inside the call to <see cref="AudioSource.Play"/>
/// or <see cref="AudioSource.Stop"/>.
/// </summary>
public sealed class AudioOutput
{
    /// <summary>A source started its clip.</summary>
    public event Action<AudioSource, AudioClip>? Played;

    /// <summary>A source was stopped before its clip ended.</summary>
    public event Action<AudioSource>? Stopped;

    internal void RaisePlayed(AudioSource source, AudioClip clip) => Played?.Invoke(source, clip);

    internal void RaiseStopped(AudioSource source) => Stopped?.Invoke(source);
}
