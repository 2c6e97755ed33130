using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Levels;

/// <summary>The game scene loaded on a manual clock with the stored progress a test gives it.</summary>
internal static class LevelWorld
{
    /// <summary>Loads the game scene and runs <paramref name="frames"/> frames, so the level is built.</summary>
    public static Scene Load(Action<ProgressStore>? seed = null, int frames = 1)
    {
        var store = ProgressStore.InMemory();
        // A returning player: the first-run seeding would overwrite the level number a test stores.
        store.SetInt("Times", 1);
        seed?.Invoke(store);
        var scene = new Scene(GameScene.Build, Platform.ForTests(store: store));
        scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        scene.Load();
        scene.Step(frames);
        return scene;
    }

    public static LevelProperties Level => LevelManager.Instance.thisLevel;
}
