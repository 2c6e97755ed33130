using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Autoplay;

/// <summary>The game's own scene on a seeded platform with the built-in player at the controls, run
/// headless a level at a time. A component that fails fails the test.</summary>
internal sealed class PlayedGame
{
    public const float Frame = 1f / 60f;
    private static readonly int LevelFrames = (int)(AutoPlayer.MaxLevelSeconds / Frame) + 1;

    /// <summary>Loads the game on <paramref name="store"/> (a fresh in-memory one when null), with the
    /// player's <paramref name="options"/>, in the mode <paramref name="staged"/> starts it in (the home
    /// screen when null).</summary>
    public PlayedGame(int seed, ProgressStore? store = null, bool worst = false, Action<PlayerOptions>? options = null, Action<Stage>? staged = null)
    {
        Platform = Platform.ForTests(seed, store);
        options?.Invoke(Platform.Options);
        Scene = new Scene(GameScene.Build, Platform);
        Scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        staged?.Invoke(Stage.Of(Scene));
        Scene.Load();
        Player = new AutoPlayer(Scene, worst);
    }

    public Platform Platform { get; }
    public Scene Scene { get; }
    public AutoPlayer Player { get; }
    public ProgressStore Store => Platform.Store;

    /// <summary>Plays until the player has seen one more level out, and returns it;
    /// <paramref name="afterEachFrame"/> looks at the game after every frame.</summary>
    public LevelResult PlayLevel(Action? afterEachFrame = null)
    {
        var played = Player.Results.Count;
        for (var frame = 0; frame < LevelFrames && Player.Results.Count == played; frame++)
        {
            Player.PlayFrame(Frame);
            afterEachFrame?.Invoke();
        }
        return Assert.Single(Player.Results.Skip(played));
    }

    /// <summary>Lets the level build, then gives it only gates of the given kinds.</summary>
    public void OnlyGates(params int[] kinds)
    {
        Player.PlayFrame(Frame);
        LevelManager.Instance.thisLevel.gateSpawner.indexRanges = kinds;
    }

    /// <summary>Every key of <paramref name="store"/> with its value, for comparing what two moments keep.</summary>
    public static Dictionary<string, (int, float)> Stored(ProgressStore store) =>
        store.Keys.ToDictionary(key => key, key => (store.GetInt(key), store.GetFloat(key)));
}
