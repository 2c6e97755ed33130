using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Screens;

namespace Headcount.Desktop.Rendering;

/// <summary>The real game with the settings screen opened over the home screen at once, or its
/// controls page: for screenshots of them at each text size and palette the settings file holds.</summary>
internal static class SettingsScene
{
    public static void Settings(Scene scene) => Build(scene, controls: false);

    public static void Controls(Scene scene) => Build(scene, controls: true);

    private static void Build(Scene scene, bool controls)
    {
        GameScene.Build(scene);
        scene.CreateNode("Opener").AddComponent<OpenSettings>().controls = controls;
    }

    private sealed class OpenSettings : Component
    {
        public bool controls;

        protected override void Start()
        {
            var pause = Scene.FindComponent<PauseScreen>()!;
            pause.Pause();
            if (controls) pause.OpenControls();
        }
    }
}
