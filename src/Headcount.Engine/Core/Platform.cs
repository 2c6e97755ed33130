namespace Headcount.Engine;

/// <summary>
/// The services that outlive a scene reload: stored progress, input, the clock, the random source and
/// the debug log. The desktop makes one from its command line; tests make one with <see cref="ForTests"/>.
/// </summary>
public sealed partial class Platform
{
    /// <summary>Gathers the given services.</summary>
    public Platform(ProgressStore store, DebugLog log, int? seed = null)
    {
        Store = store;
        Log = log;
        store.RefusalLog = log;
        Random = new GameRandom(seed);
        Input.Bindings = Options.Keys;
    }

    /// <summary>Stored progress.</summary>
    public ProgressStore Store { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The one random source of the game; a seed replays a session exactly.</summary>
    public GameRandom Random { get; }

    /// <summary>The game clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>This frame's touches, mouse, keys and named buttons, fed by the desktop or a test.</summary>
    public InputState Input { get; } = new();

    /// <summary>A platform with an in-memory store, a log kept in memory only, and a fixed seed.</summary>
    public static Platform ForTests(int seed = 1, ProgressStore? store = null) =>
        new(store ?? ProgressStore.InMemory(), new DebugLog(), seed);
}
