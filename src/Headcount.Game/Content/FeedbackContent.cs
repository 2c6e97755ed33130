using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Content;

/// <summary>The authored part of what the game tells the player and the publisher beside play: the
/// audio sources and their sounds, the vibration front with its camera-shake stand-in, the
/// no-internet dialog and the progression analytics.</summary>
public static class FeedbackContent
{
    /// <summary>Adds the feedback managers and the dialog to <paramref name="scene"/>. It runs after the
    /// rest of the scene is built, so the sounds can be bound to the screens' buttons and the results.
    /// A load that plays no level of the game's own (the editor, a level of the player's) reports
    /// nothing to the analytics: <paramref name="reportsProgress"/> is false.</summary>
    public static void Build(Scene scene, bool reportsProgress = true)
    {
        scene.GetSystem<CameraShake>();
        BindSounds(scene, BuildAudio(scene));
        scene.CreateNode("Vibration").AddComponent<VibrationController>();
        ConnectionNoticeContent.Build(scene);
        if (reportsProgress) scene.CreateNode("Analytics").AddComponent<GameAnalyticsManager>();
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
        audio.gateHarm = Source("GateHarm", "harm", 0.3f);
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
}
