namespace Headcount.Engine;

/// <summary>
/// Plays one clip once on its node and the bones below it: the small one-shot animations of the
/// interface (a floating text rising and fading, a coin flying to the counter). The pose is relative to
/// the rest pose; whatever the game set on a bone since the last play (a new spot for the text) becomes
/// its rest pose when it plays again, so animate a child if the game places the node itself. It steps
/// after every Update in scaled time, raises the clip's events in <see cref="ClipEvents"/>, and holds
/// the last pose when the clip ends.
/// </summary>
public sealed class ClipPlayer : Component
{
    private PoseRig? rig;
    private AnimationClip? boundTo;
    private double cycles;
    private bool playing;
    private bool justStarted;

    /// <summary>The clip it plays.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Seconds the clip lasts (0 without one).</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>True from <see cref="Play"/> until the clip has ended (a looping clip until stopped).</summary>
    public bool IsPlaying => playing;

    /// <summary>Listeners of the clip's named moments (a coin's sound), called with the event's name.</summary>
    public EventList<string> ClipEvents { get; } = new();

    /// <summary>Starts the clip from its beginning and shows its first pose at once. Does nothing
    /// without a clip or while disabled or inactive.</summary>
    public void Play()
    {
        if (Clip == null || !Enabled || !Node.ActiveInHierarchy) return;
        if (boundTo != Clip)
        {
            boundTo = Clip;
            rig = new PoseRig(Node, [Clip]);
        }
        else rig!.AdoptChangedRest();
        cycles = 0;
        playing = true;
        justStarted = true;
        Pose();
        Scene.GetSystem<AnimationSystem>().Players.Add(this);
    }

    /// <summary>Stops where it is, holding the pose.</summary>
    public void Stop()
    {
        playing = false;
        Scene.FindSystem<AnimationSystem>()?.Players.Remove(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    internal void Step(float delta)
    {
        var clip = boundTo!;
        var from = cycles;
        cycles += delta / clip.Length;
        var ended = !clip.Looping && cycles >= 1;
        if (ended) cycles = 1;
        Pose();
        var includeFrom = justStarted;
        justStarted = false;
        ClipEventRaiser.Raise(clip, from, cycles, includeFrom, ClipEvents);
        if (ended) Stop();
    }

    private void Pose()
    {
        var clip = boundTo!;
        PoseRig.Clear(rig!.Pose);
        rig.Sample(clip, clip.Looping ? (float)(cycles - Math.Floor(cycles)) : (float)cycles, rig.Pose);
        rig.Write();
    }
}
