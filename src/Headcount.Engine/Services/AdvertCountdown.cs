namespace Headcount.Engine;

/// <summary>The running part of a <see cref="LocalAdverts"/> overlay: counts the real seconds down on
/// its text and bar, and when they are up takes the overlay away and grants the reward, once.</summary>
internal sealed class AdvertCountdown : Component
{
    private float duration;
    private float remaining;
    private UiText text = null!;
    private UiImage bar = null!;
    private Action? rewarded;
    private int shownSeconds = -1;

    public void Begin(float seconds, UiText countdownText, UiImage progressBar, Action onRewarded)
    {
        duration = remaining = seconds;
        text = countdownText;
        bar = progressBar;
        rewarded = onRewarded;
        Show();
    }

    /// <summary>True until the advert has granted its reward, been closed or gone with its scene.</summary>
    public bool Running => rewarded != null && !IsDestroyed;

    /// <summary>Takes the overlay away with nothing granted; false when it has already ended.</summary>
    public bool Close()
    {
        if (rewarded == null) return false;
        rewarded = null;
        Scene.Destroy(Node);
        return true;
    }

    protected internal override void Update()
    {
        if (rewarded == null) return;
        remaining -= Time.UnscaledDelta;
        Show();
        if (remaining > 0f) return;
        var reward = rewarded;
        rewarded = null;
        Scene.Destroy(Node);
        reward();
    }

    private void Show()
    {
        var left = Math.Max(0f, remaining);
        bar.FillAmount = 1f - left / duration;
        // The text changes once a second, so the frames between build no new string.
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        text.Text = $"Reward in {seconds}";
    }
}
