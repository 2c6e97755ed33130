using Headcount.Engine;

namespace Headcount.Game.Tests.Flow;

/// <summary>A loaded scene holding one <see cref="Host"/>; having run last on its thread, it is the scene the static helpers work on.</summary>
public sealed class HostScene
{
    public HostScene(int seed = 1)
    {
        Scene = new Scene(scene =>
        {
            Host = scene.CreateNode("Host").AddComponent<Host>();
        }, Platform.ForTests(seed));
        Scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        Scene.Load();
    }

    public Scene Scene { get; }

    public Host Host { get; private set; } = null!;

    public ProgressStore Store => Scene.Store;
}
