using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

/// <summary>The game's own scene on a seeded test platform, with its stored writes and analytics
/// events recorded, and a finger (the mouse) to press the screen with.</summary>
public sealed class GameWorld
{
    /// <summary>Loads the scene (a first run) with the player's <paramref name="options"/>, then lets
    /// <paramref name="stored"/> set up progress and <paramref name="levels"/> replace the level list
    /// with that many plain entries.</summary>
    public GameWorld(int seed = 1, int? levels = null, Action<ProgressStore>? stored = null, Action<PlayerOptions>? options = null)
    {
        Platform = Platform.ForTests(seed);
        options?.Invoke(Platform.Options);
        Platform.Analytics = Analytics;
        Platform.Store.KeyWritten += Written.Add;
        Scene = new Scene(GameScene.Build, Platform);
        Scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        Scene.Load();
        stored?.Invoke(Platform.Store);
        if (levels is { } count) LevelManager.Instance.allLevels = Enumerable.Range(0, count).Select(_ => new LevelParameters()).ToArray();
    }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public ProgressStore Store => Platform.Store;

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>Every stored key written since the scene was first built, in order.</summary>
    public List<string> Written { get; } = new();

    public UiManager Ui => UiManager.instance;

    /// <summary>The middle of the screen: the drag surface of the home screen, clear of its buttons.</summary>
    public Vector2 Middle => new(Platform.Input.ScreenWidth * 0.5f, Platform.Input.ScreenHeight * 0.5f);

    /// <summary>One frame in which the primary button goes down at <paramref name="at"/>.</summary>
    public void Press(Vector2 at) => Pointer(at, held: true);

    /// <summary>One frame in which the primary button comes up.</summary>
    public void Release() => Pointer(Platform.Input.MousePosition, held: false);

    private void Pointer(Vector2 at, bool held)
    {
        var input = Platform.Input;
        input.BeginFrame();
        input.MousePosition = at;
        input.SetMouseButton(0, held);
        Scene.Step(1);
    }
}
