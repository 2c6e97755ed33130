namespace Headcount.Engine;

public sealed partial class Scene
{
    // One running scene per thread: tests step many scenes at once, each on its own thread, and the
    // game's one scene runs on the main thread.
    [ThreadStatic] private static Scene? current;
    [ThreadStatic] private static int runDepth;

    /// <summary>
    /// The scene running on this thread: the one whose <see cref="Load"/>, <see cref="Reload"/>,
    /// <see cref="Frame"/>, <see cref="Instantiate"/>, <see cref="Build(Action)"/> or
    /// <see cref="Destroy"/> is under way, so every callback those run sees its own scene; between them,
    /// the last scene that ran on this thread (a test's calls between frames work on the scene it
    /// stepped). A scene run from inside another's frame is current only until it returns. Code with no
    /// component at hand, such as a static helper or a manager's look-up, reaches its scene through this.
    /// </summary>
    /// <exception cref="InvalidOperationException">No scene has run on this thread.</exception>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene has run on this thread.");

    /// <summary>The scene running on this thread (see <see cref="Current"/>), or null when none has run here.</summary>
    public static Scene? CurrentOrNull => current;

    /// <summary>Makes this scene the thread's current one until the returned scope ends.</summary>
    private RunScope Run() => new(this);

    /// <summary>While it lasts, its scene is the thread's current one. The outermost scope leaves its
    /// scene current when it ends; a nested one hands back the scene it interrupted.</summary>
    private readonly struct RunScope : IDisposable
    {
        private readonly Scene? interrupted;

        public RunScope(Scene scene)
        {
            interrupted = current;
            current = scene;
            runDepth++;
        }

        public void Dispose()
        {
            if (--runDepth > 0) current = interrupted;
        }
    }
}
