using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Content;

/// <summary>The authored part of what the game tells the player and the publisher beside play: the
/// audio sources and their sounds, the vibration front with its camera-shake stand-in, the
/// no-internet dialog and the progression analytics.</summary>
public static class FeedbackContent
{
    private static readonly Rgba CardColor = new(0.13f, 0.11f, 0.27f, 0.88f);
    private static readonly Rgba ButtonColor = Rgba.FromBytes(255, 196, 38);
    private static readonly Rgba SubtleText = new(0.85f, 0.85f, 0.95f);

    /// <summary>Adds the feedback managers and the dialog to <paramref name="scene"/>. It runs after the
    /// rest of the scene is built, so the sounds can be bound to the screens' buttons and the results.</summary>
    public static void Build(Scene scene)
    {
        scene.GetSystem<CameraShake>();
        BindSounds(scene, BuildAudio(scene));
        scene.CreateNode("Vibration").AddComponent<VibrationController>();
        BuildConnectionCheck(scene);
        scene.CreateNode("Analytics").AddComponent<GameAnalyticsManager>();
    }

    private static AudioManager BuildAudio(Scene scene)
    {
        var root = scene.CreateNode("Audio");
        AudioSource Source(string name, string clip, float seconds)
        {
            var source = scene.CreateNode(name, root).AddComponent<AudioSource>();
            source.Clip = new AudioClip(clip, seconds);
            return source;
        }

        var audio = root.AddComponent<AudioManager>();
        audio.audioSourceSfx = Source("Sfx", "pop", 0.15f);
        audio.btnClick = Source("ButtonClick", "click", 0.08f);
        audio.arrowWinCollide = Source("ArrowWinCollide", "gate", 0.2f);
        audio.arrowGameCollide = Source("ArrowGameCollide", "gate", 0.2f);
        audio.arrowUpgrade = Source("ArrowUpgrade", "upgrade", 0.45f);
        audio.coinUpgrade = Source("CoinUpgrade", "coin", 0.25f);
        audio.reachedDestination = Source("ReachedDestination", "pop", 0.15f);
        audio.lvlFail = Source("LevelFail", "fail", 1f);
        audio.lvlComplete = Source("LevelComplete", "win", 1.2f);
        audio.coinSource = [Source("Coin1", "coin", 0.25f), Source("Coin2", "coin", 0.25f), Source("Coin3", "coin", 0.25f)];
        return audio;
    }

    // Every button already in the scene clicks, and the two result sequences end on their jingles.
    private static void BindSounds(Scene scene, AudioManager audio)
    {
        foreach (var root in scene.Roots)
            foreach (var button in root.GetComponentsInChildren<UiButton>(includeInactive: true))
                button.OnClick.AddListener(audio.OnButtonClick);
        if (scene.FindComponent<UiManager>() is not { } ui) return;
        ui.win.AddListener(() => audio.PlayTrivialSounds(audio.lvlComplete));
        ui.fail.AddListener(() => audio.PlayTrivialSounds(audio.lvlFail));
    }

    private static void BuildConnectionCheck(Scene scene)
    {
        var check = scene.CreateNode("ConnectionCheck").AddComponent<CheckConnection>();

        // The dialog is a card at the top of the screen on the highest canvas. Only its button catches
        // the pointer, so the road below stays playable while the device is offline.
        var dialog = scene.CreateNode("NoInternetDialog");
        dialog.AddComponent<Canvas>().SortOrder = 100;
        var card = ScreenElements.Element(scene, "Card", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(940f, 420f));
        var background = card.AddComponent<UiImage>();
        background.Color = CardColor;
        background.RaycastTarget = false;

        var checking = ScreenElements.Element(scene, "CheckingConnection", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 420f));
        Label(scene, checking, "Title", "Checking connection...", 64f, Rgba.White, 110f);
        Label(scene, checking, "Hint", "You can keep playing meanwhile.", 40f, SubtleText, 30f);
        var button = ScreenElements.Element(scene, "TryAgain", checking, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(420f, 120f));
        button.AddComponent<UiImage>().Color = ButtonColor;
        button.AddComponent<UiButton>().OnClick.AddListener(check.QuitGame);
        Label(scene, button, "Label", "TRY AGAIN", 52f, Rgba.White, 0f);

        var offline = ScreenElements.Element(scene, "NoInternetBg", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 420f));
        Label(scene, offline, "Title", "No internet connection", 64f, Rgba.White, 90f);
        Label(scene, offline, "Hint", "Connect to the internet and this goes away.\nThe game carries on meanwhile.", 40f, SubtleText, -40f);
        offline.SetActive(false);

        check.NoInternetDialog = dialog;
        check.CheckingConnection = checking;
        check.NoInternetBg = offline;
        dialog.SetActive(false);
    }

    private static void Label(Scene scene, Node parent, string name, string text, float fontSize, Rgba color, float y)
    {
        UiElements.Label(ScreenElements.Element(scene, name, parent, UiElements.Centre, new Vector2(0f, y), new Vector2(900f, fontSize * 2.6f)), text, fontSize, color);
    }
}
