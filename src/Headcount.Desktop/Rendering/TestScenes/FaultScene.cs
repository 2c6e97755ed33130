using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>A scene that stores a value and then fails outside every component callback, on its third
/// frame: it shows that such a fault reaches the program's top-level handler with the value saved.</summary>
internal static class FaultScene
{
    public const string KeyStoredBeforeTheFault = "StoredBeforeTheFault";
    public const string FaultMessage = "the fault scene fails on purpose";

    public static void Build(Scene scene) => scene.GetSystem<FailingSystem>();

    private sealed class FailingSystem : SceneSystem
    {
        private int frames;

        protected override void FrameStep()
        {
            if (++frames < 3) return;
            Scene.Store.SetInt(KeyStoredBeforeTheFault, frames);
            throw new InvalidOperationException(FaultMessage);
        }
    }
}
