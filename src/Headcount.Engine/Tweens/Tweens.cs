namespace Headcount.Engine;

/// <summary>
/// The scene's tweens: values, nodes and UI elements animated over a duration. Every maker starts the
/// tween at once from the target's current value and returns its <see cref="Tween"/> handle; all
/// tweens are stepped together after the frame's Update, routines, navigation, animation and
/// particles, in scaled time. They belong to the scene and end with it (a reload drops them all).
/// Reach it from a component as <see cref="Component.Tweens"/> or with <c>scene.GetSystem&lt;Tweens&gt;()</c>.
/// </summary>
public sealed class Tweens : SceneSystem
{
    private readonly List<Tween> running = new();

    // Scrambled digits are decoration: they draw from their own source so they never shift the
    // game's seeded sequence.
    private readonly Random scrambleDigits = new(7);

    /// <inheritdoc/>
    protected internal override int Order => 400;

    /// <summary>Tweens still running (paused ones included).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
                if (tween.IsAlive) count++;
            return count;
        }
    }

    /// <summary>How many tweens to make room for up front; more than this still work.</summary>
    public int Capacity
    {
        get => running.Capacity;
        set => running.EnsureCapacity(value);
    }

    /// <summary>A number from <paramref name="getter"/>'s current value to <paramref name="to"/>, handed
    /// to <paramref name="setter"/> at every step. Give <paramref name="target"/> (a node or component)
    /// to kill it with <see cref="Kill(object)"/> and to stop it when that target is destroyed.</summary>
    public Tween Float(Func<float> getter, Action<float> setter, float to, float seconds, object? target = null) =>
        Add(new FloatTween(getter(), to, seconds, setter, target));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to
    /// <paramref name="onValue"/> at every step.</summary>
    public Tween Float(float from, float to, float seconds, Action<float> onValue, object? target = null) =>
        Add(new FloatTween(from, to, seconds, onValue, target));

    /// <summary>Moves <paramref name="node"/> in a straight line from its world position to
    /// <paramref name="to"/> (world) over <paramref name="seconds"/>.</summary>
    public Tween Move(Node node, Vector3 to, float seconds) => Add(new MoveTween(node, to, seconds));

    /// <summary>Carries <paramref name="node"/> along a curve from its world position through
    /// <paramref name="points"/> (world) in <paramref name="seconds"/> per lap.</summary>
    public PathTween Path(Node node, ReadOnlySpan<Vector3> points, float seconds) =>
        Add(new PathTween(node, points, seconds, speedBased: false));

    /// <summary>Carries <paramref name="node"/> along a curve from its world position through
    /// <paramref name="points"/> (world) at <paramref name="unitsPerSecond"/>, so a lap lasts the
    /// curve's length divided by the speed.</summary>
    public PathTween PathAtSpeed(Node node, ReadOnlySpan<Vector3> points, float unitsPerSecond) =>
        Add(new PathTween(node, points, unitsPerSecond, speedBased: true));

    /// <summary>Changes <paramref name="text"/> to <paramref name="to"/> left to right over
    /// <paramref name="seconds"/>. With <paramref name="richText"/>, markup tags are copied whole;
    /// with <paramref name="scrambleDigits"/>, characters not yet settled show random digits.
    /// It always ends exactly on <paramref name="to"/>.</summary>
    public Tween Text(UiText text, string to, float seconds, bool richText = false, bool scrambleDigits = false) =>
        Add(new TextTween(text, to, seconds, richText, scrambleDigits, this.scrambleDigits));

    /// <summary>Fades <paramref name="image"/>'s alpha to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public Tween Fade(UiImage image, float alpha, float seconds) =>
        Float(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, seconds, image);

    /// <summary>Changes <paramref name="image"/>'s fill amount to <paramref name="amount"/> over <paramref name="seconds"/>.</summary>
    public Tween Fill(UiImage image, float amount, float seconds) =>
        Float(() => image.FillAmount, f => image.FillAmount = f, amount, seconds, image);

    /// <summary>Kills, without completing, every tween whose target is <paramref name="target"/>
    /// (for a node, also those of its components); returns how many.</summary>
    public int Kill(object target)
    {
        var killed = 0;
        foreach (var tween in running)
        {
            if (!tween.IsAlive || !tween.Targets(target)) continue;
            tween.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween without completing it (a level clearing leftovers of the last one).</summary>
    public void KillAll()
    {
        foreach (var tween in running) tween.Kill();
    }

    /// <inheritdoc/>
    protected internal override void FrameStep()
    {
        var delta = Scene.Time.FrameDelta;
        // Tweens made by callbacks during this step start with the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++) Step(running[i], delta);
        running.RemoveAll(static tween => !tween.IsAlive);
    }

    /// <inheritdoc/>
    protected internal override void Unload() => KillAll();

    private void Step(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception error)
        {
            tween.Kill();
            Scene.Log.Write($"A tween of {tween.Target?.ToString() ?? "no target"} failed and was stopped: {error}");
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }
}
