using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>
/// The top row of the screens, laid out from the measured widths of its texts every frame: the coin
/// pill at the right end keeps its authored width while the balance fits and widens towards its left
/// end, where the coin icon sits, as the balance grows; the play screen's level label stands in the
/// middle of the screen when it clears both the pause button and the pill, else in the middle of the
/// room between them. When the two texts do not fit side by side at their sizes (the player's text
/// size included), both shrink by the same share, so neither ever touches the other, whatever the
/// level and the balance.
/// </summary>
public sealed class TopRow : Component
{
    /// <summary>The balance the pill holds.</summary>
    public UiText coinTxt = null!;

    /// <summary>What the pill holds beside the balance's box: the icon with its margin either side,
    /// and the margin at the right end, in reference pixels.</summary>
    public float room;

    /// <summary>The play screen's level label; it counts only while it shows.</summary>
    public UiText level = null!;

    /// <summary>Where the row's room starts at the left, past the pause button, in reference pixels from
    /// the screen's left edge; and the pill's distance from the right edge.</summary>
    public float leftEnd;
    public float rightEnd;

    /// <summary>The least room between the label and what stands either side of it.</summary>
    public float gap;

    private RectTransform pill = null!;
    private RectTransform coinBox = null!;
    private RectTransform levelBox = null!;
    private float pillWidth;
    private float coinSize;
    private float levelSize;
    private (string Coins, string Level, bool LevelShows, float ScreenWidth, float TextScale, ITextMeasure? Measure) laidOutFor;

    protected override void Awake()
    {
        pill = Node.GetComponent<RectTransform>()!;
        coinBox = coinTxt.Node.GetComponent<RectTransform>()!;
        levelBox = level.Node.GetComponent<RectTransform>()!;
        (pillWidth, coinSize, levelSize) = (pill.SizeDelta.X, coinTxt.FontSize, level.FontSize);
    }

    protected override void LateUpdate()
    {
        var measure = Scene.Platform.TextMeasure;
        var screenWidth = Canvas.PlacementFor(Scene.Input.ScreenWidth, Scene.Input.ScreenHeight).LocalSize.X;
        // Measured again only when something changed, so a steady frame measures (and allocates) nothing.
        var scale = Scene.Platform.Options.TextScale;
        var now = (coinTxt.Text, level.Text, level.Node.ActiveInHierarchy, screenWidth, scale, measure);
        if (now == laidOutFor) return;
        laidOutFor = now;
        // Both texts grow in proportion to their size, margins included: one share fits them both. The
        // layout draws them at the player's text size times the size set here, so they are measured so.
        var coinAcross = Across(measure, TextLayout.Visible(coinTxt), coinSize * scale);
        var levelAcross = level.Node.ActiveInHierarchy ? Across(measure, level.Text, levelSize * scale) : 0f;
        var row = screenWidth - leftEnd - rightEnd - 2f * gap;
        var share = MathF.Min(1f, (row - room) / (coinAcross + levelAcross));
        if (pillWidth - room > coinAcross * share) share = MathF.Min(share, levelAcross > 0f ? (row - pillWidth) / levelAcross : 1f);
        share = MathF.Max(share, 0f);

        var width = MathF.Max(pillWidth, coinAcross * share + room);
        Resize(pill, width);
        Resize(coinBox, width - room);
        coinTxt.FontSize = coinSize * share;

        level.FontSize = levelSize * share;
        var left = leftEnd + gap;
        var right = screenWidth - rightEnd - width - gap;
        var labelWidth = levelAcross * share;
        var centre = screenWidth * 0.5f;
        if (centre - labelWidth * 0.5f < left || centre + labelWidth * 0.5f > right) centre = (left + right) * 0.5f;
        levelBox.AnchoredPosition = levelBox.AnchoredPosition with { X = centre - screenWidth * 0.5f };
        // A hair over the text's own width, so rounding never shrinks it a second time.
        Resize(levelBox, labelWidth + 1f);
    }

    private static float Across(ITextMeasure measure, string text, float size) =>
        measure.Width(text, size) + 2f * TextLayout.Margin(size);

    private static void Resize(RectTransform box, float width)
    {
        if (box.SizeDelta.X != width) box.SizeDelta = box.SizeDelta with { X = width };
    }
}
