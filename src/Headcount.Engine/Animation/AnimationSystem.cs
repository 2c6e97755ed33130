namespace Headcount.Engine;

/// <summary>
/// Steps every enabled <see cref="Animator"/> and every playing <see cref="ClipPlayer"/> once per frame,
/// in scaled time, after navigation and before particles and tweens.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    /// <inheritdoc/>
    protected internal override int Order => 200;

    private readonly List<Animator> stepping = new();

    /// <summary>The animators being stepped.</summary>
    public ComponentSet<Animator> Animators { get; } = new();

    /// <summary>The clip players with a clip running.</summary>
    public ComponentSet<ClipPlayer> Players { get; } = new();

    /// <inheritdoc/>
    protected internal override void FrameStep()
    {
        var delta = Scene.Time.FrameDelta;
        // A clip's event may switch whole characters off (a giant thrown apart), and a removal moves
        // the set's last entry into the gap; stepping a copy made first steps each animator once, and
        // none that left the set meanwhile.
        stepping.Clear();
        foreach (var animator in Animators) stepping.Add(animator);
        foreach (var animator in stepping)
            if (animator.SetSlot >= 0) Step(animator, delta);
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
