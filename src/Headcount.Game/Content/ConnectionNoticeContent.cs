using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;
using static Headcount.Game.Content.ScreenElements;

namespace Headcount.Game.Content;

/// <summary>
/// The no-internet notice and the check that shows it: a slim banner along the whole top edge, on every
/// screen alike, in the strip the screens leave free for it, so it never covers a title, a button or
/// the road ahead. Only its button catches the pointer, so the game below stays playable while the
/// device is offline.
/// </summary>
internal static class ConnectionNoticeContent
{
    /// <summary>Height of the banner in reference units; every screen keeps its top
    /// <see cref="ScreensContent.BannerStrip"/> units clear of anything, which holds it.</summary>
    public const float BannerHeight = 84f;

    private const float TextMargin = 40f;
    private static readonly Vector2 RetrySize = new(190f, 64f);
    private static readonly Rgba BannerColor = Rgba.FromBytes(200, 52, 72, 235);
    // A quiet button, so nothing but the home screen's prompt asks in yellow to be pressed.
    private static readonly Rgba RetryColor = Rgba.FromBytes(255, 255, 255, 70);

    public static void Build(Scene scene)
    {
        var check = scene.CreateNode("ConnectionCheck").AddComponent<CheckConnection>();
        var dialog = scene.CreateNode("NoInternetDialog");
        dialog.AddComponent<Canvas>().SortOrder = ScreenLayers.ConnectionNotice;

        var banner = scene.CreateNode("Banner", dialog).AddComponent<RectTransform>();
        (banner.AnchorMin, banner.AnchorMax, banner.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        banner.SizeDelta = new Vector2(0f, BannerHeight);
        Image(banner.Node, BannerColor, UiShape.Rectangle);

        var checking = Fill(scene, "BannerChecking", banner.Node);
        Line(scene, checking, "No internet? Checking connection...", RetrySize.X + 20f);
        var retry = Button(scene, checking, "TryAgain", "RETRY", RetryColor, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), RetrySize);
        retry.OnClick.AddListener(check.QuitGame);

        var offline = Fill(scene, "BannerOffline", banner.Node);
        Line(scene, offline, "No internet connection - playing on", 0f);
        offline.SetActive(false);

        check.NoInternetDialog = dialog;
        check.CheckingConnection = checking;
        check.NoInternetBg = offline;
        dialog.SetActive(false);
    }

    // One line across the banner from its left margin to whatever stands at its right end.
    private static void Line(Scene scene, Node parent, string text, float rightEnd)
    {
        var line = scene.CreateNode("Text", parent).AddComponent<RectTransform>();
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f));
        line.AnchoredPosition = new Vector2(TextMargin, 0f);
        line.SizeDelta = new Vector2(-(2f * TextMargin + rightEnd), 0f);
        UiElements.Label(line.Node, text, 38f).Alignment = TextAlignment.Left;
    }
}
