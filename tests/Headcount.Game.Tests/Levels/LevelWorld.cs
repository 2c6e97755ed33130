using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Levels;

/// <summary>The game scene loaded on a manual clock with the stored progress a test gives it.</summary>
internal static class LevelWorld
{
    public static Scene Load(Action<ProgressStore>? seed = null, int frames = 1)
    {
        var store = ProgressStore.InMemory();
        seed?.Invoke(store);
        var scene = new Scene(GameScene.Build, Platform.ForTests(store: store));
        scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        scene.Load();
        scene.Step(frames);
        return scene;
    }

    public static LevelProperties Level => LevelManager.Instance.thisLevel;
}
