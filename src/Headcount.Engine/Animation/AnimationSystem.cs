namespace Headcount.Engine;

/// <summary>
/// Steps every enabled <see cref="Animator"/> and every playing <see cref="ClipPlayer"/> once per frame,
/// in scaled time, after navigation and before particles and tweens.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    /// <inheritdoc/>
    protected internal override int Order => 200;

    /// <summary>The animators being stepped.</summary>
    public ComponentSet<Animator> Animators { get; } = new();

    /// <summary>The clip players with a clip running.</summary>
    public ComponentSet<ClipPlayer> Players { get; } = new();

    /// <inheritdoc/>
    protected internal override void FrameStep()
    {
        var delta = Scene.Time.FrameDelta;
        // Backwards, so one that leaves its set while being stepped does not hide the next one.
        for (var i = Animators.Count - 1; i >= 0; i--) Step(Animators[i], delta);
        for (var i = Players.Count - 1; i >= 0; i--) Step(Players[i], delta);
    }

    private void Step(Animator animator, float delta)
    {
        try { animator.Step(delta); }
        catch (Exception error) { Scene.Fail(animator, error); }
    }

    private void Step(ClipPlayer player, float delta)
    {
        try { player.Step(delta); }
        catch (Exception error) { Scene.Fail(player, error); }
    }
}
