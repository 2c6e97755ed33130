namespace Headcount.Engine;

/// <summary>
/// The advert service of a build without an advertising platform: a full-screen overlay on a canvas
/// above every screen, counting down <see cref="CountdownSeconds"/> of real time (slow motion and a
/// paused game do not stretch it), then granting the reward. Its close button ends it early, with
/// nothing granted. Each step is one log line.
/// </summary>
public sealed class LocalAdverts : IAdvertService
{
    /// <summary>How long the stand-in advert runs before it grants the reward.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>The overlay's canvas order: above every screen of the game and its dialogs.</summary>
    public const int OverlaySortOrder = 1000;

    private static readonly Rgba Backdrop = new(0.06f, 0.05f, 0.14f, 0.94f);
    private static readonly Rgba Accent = Rgba.FromBytes(255, 196, 38);
    private static readonly Rgba Muted = new(0.8f, 0.8f, 0.92f);

    private readonly DebugLog log;
    private AdvertCountdown? showing;

    /// <summary>A stand-in that writes its steps to <paramref name="log"/>.</summary>
    public LocalAdverts(DebugLog log) => this.log = log;

    /// <inheritdoc/>
    public bool ShowRewarded(Scene scene, Action rewarded)
    {
        if (showing is { Running: true }) return false;
        scene.Build(() => showing = BuildOverlay(scene, rewarded));
        log.Note("Adverts: rewarded advert shown");
        return true;
    }

    private AdvertCountdown BuildOverlay(Scene scene, Action rewarded)
    {
        var root = scene.CreateNode("RewardedAdvert");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        canvas.HoldsFocus = true;
        var backdrop = UiElements.Place(scene, "Backdrop", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        UiElements.Image(backdrop.Node, Backdrop, UiShape.Rectangle);

        Label(scene, root, "Title", "ADVERT", 110f, Rgba.White, 260f);
        Label(scene, root, "Note", "A stand-in for a rewarded advert.\nWatch it to the end for your reward.", 44f, Muted, 90f);
        var countdown = Label(scene, root, "Countdown", "", 72f, Accent, -120f);

        var track = UiElements.Place(scene, "Track", root, new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(760f, 48f)).Node.AddComponent<UiImage>();
        track.Color = Rgba.White.WithAlpha(0.18f);
        track.RaycastTarget = false;
        var bar = UiElements.Place(scene, "Bar", root, new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(760f, 48f)).Node.AddComponent<UiImage>();
        bar.Color = Accent;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;

        var close = UiElements.Place(scene, "Close", root, new Vector2(1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        var closeImage = close.Node.AddComponent<UiImage>();
        closeImage.Shape = UiShape.Circle;
        closeImage.Color = Rgba.White.WithAlpha(0.25f);
        var closeButton = close.Node.AddComponent<UiButton>();
        Label(scene, close.Node, "Label", "X", 64f, Rgba.White, 0f);

        var advert = root.AddComponent<AdvertCountdown>();
        advert.Begin(CountdownSeconds, countdown, bar, () => Granted(rewarded));
        closeButton.OnClick.AddListener(() => { if (advert.Close()) log.Note("Adverts: closed early, no reward"); });
        return advert;
    }

    private void Granted(Action rewarded)
    {
        log.Note("Adverts: watched to the end, reward granted");
        rewarded();
    }

    private static UiText Label(Scene scene, Node parent, string name, string text, float size, Rgba color, float y)
    {
        var place = UiElements.Place(scene, name, parent, UiElements.Centre, new Vector2(0f, y), new Vector2(1000f, size * 2.6f));
        return UiElements.Label(place.Node, text, size, color);
    }
}
