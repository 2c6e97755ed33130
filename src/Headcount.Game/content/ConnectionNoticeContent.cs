using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>
/// The no-internet notice and the check that shows it. On the home screen it is a card under the top
/// edge; once play starts it becomes a slim banner along the top edge, over the sky only, so the road
/// and the gates ahead stay in view. Only its button catches the pointer, so the game below stays
/// playable while the device is offline.
/// </summary>
internal static class ConnectionNoticeContent
{
    /// <summary>Height of the banner of play, in reference units; the screens keep clear of it.</summary>
    public const float BannerHeight = 84f;

    private static readonly Rgba SubtleText = new(0.85f, 0.85f, 0.95f);
    private static readonly Rgba BannerColor = Rgba.FromBytes(200, 52, 72, 235);

    public static void Build(Scene scene)
    {
        var check = scene.CreateNode("ConnectionCheck").AddComponent<CheckConnection>();
        var dialog = scene.CreateNode("NoInternetDialog");
        dialog.AddComponent<Canvas>().SortOrder = 100;
        var looks = dialog.AddComponent<ConnectionBanner>();
        HomeCard(scene, dialog, check, looks);
        PlayBanner(scene, dialog, check, looks);
        looks.ShowSlim(false);

        check.NoInternetDialog = dialog;
        check.CheckingConnection = looks.cardChecking;
        check.NoInternetBg = looks.cardOffline;
        dialog.SetActive(false);
        if (scene.FindComponent<UiManager>() is { } ui) ui.play.AddListener(() => looks.ShowSlim(true));
    }

    private static void HomeCard(Scene scene, Node dialog, CheckConnection check, ConnectionBanner looks)
    {
        // Right of the home screen's settings and skins buttons, under the coin display.
        var card = Element(scene, "Card", dialog, Top, new Vector2(75f, -230f), new Vector2(850f, 380f));
        Image(card, Card).CornerRadius = 48f;
        looks.card = card;

        var checking = Fill(scene, "CheckingConnection", card);
        Text(scene, checking, "Title", "Checking connection...", 60f, Rgba.White, 100f);
        Text(scene, checking, "Hint", "You can keep playing meanwhile.", 40f, SubtleText, 20f);
        Button(scene, checking, "TryAgain", "TRY AGAIN", Gold, Middle, new Vector2(0f, -100f), new Vector2(420f, 120f)).OnClick.AddListener(check.QuitGame);
        looks.cardChecking = checking;

        var offline = Fill(scene, "NoInternetBg", card);
        Text(scene, offline, "Title", "No internet connection", 60f, Rgba.White, 80f);
        Text(scene, offline, "Hint", "Connect to the internet and this goes away.\nThe game carries on meanwhile.", 40f, SubtleText, -50f);
        offline.SetActive(false);
        looks.cardOffline = offline;
    }

    private static void PlayBanner(Scene scene, Node dialog, CheckConnection check, ConnectionBanner looks)
    {
        var banner = Element(scene, "Banner", dialog, Top, Vector2.Zero, new Vector2(1080f, BannerHeight));
        Image(banner, BannerColor, UiShape.Rectangle);
        looks.banner = banner;

        var checking = Fill(scene, "BannerChecking", banner);
        Line(scene, checking, "No internet? Checking connection...");
        Button(scene, checking, "TryAgain", "RETRY", Gold, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(190f, 64f)).OnClick.AddListener(check.QuitGame);
        looks.bannerChecking = checking;

        var offline = Fill(scene, "BannerOffline", banner);
        Line(scene, offline, "No internet connection - playing on");
        looks.bannerOffline = offline;
    }

    private static void Line(Scene scene, Node parent, string text) =>
        Label(scene, parent, "Text", text, 38f, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 820f).Alignment = TextAlignment.Left;

    private static void Text(Scene scene, Node parent, string name, string text, float fontSize, Rgba color, float y) =>
        UiElements.Label(Element(scene, name, parent, UiElements.Centre, new Vector2(0f, y), new Vector2(820f, fontSize * 2.6f)), text, fontSize, color);
}
