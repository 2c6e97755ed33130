using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>The pill behind the coin balance. It keeps its authored width while the balance fits and
/// widens towards its left end, where the coin icon sits, as the balance grows longer, so the digits
/// never run under the icon.</summary>
public sealed class CoinPill : Component
{
    /// <summary>The balance the pill holds.</summary>
    public UiText coinTxt = null!;

    /// <summary>What the pill holds beside the digits: the icon with its margin, the gap after it and
    /// the margin at the right end, in reference pixels.</summary>
    public float room;

    private RectTransform rect = null!;
    private float authoredWidth;

    protected override void Awake()
    {
        rect = Node.GetComponent<RectTransform>()!;
        authoredWidth = rect.SizeDelta.X;
    }

    protected override void LateUpdate()
    {
        var width = MathF.Max(authoredWidth, coinTxt.DrawnWidth + room);
        if (width != rect.SizeDelta.X) rect.SizeDelta = rect.SizeDelta with { X = width };
    }
}
