using System.Runtime;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// Collects the garbage of building a level right after the level's first two frames, while it is
/// barely on screen: what a build leaves behind (thousands of nodes and components made, the
/// navigation's first grids) would otherwise bring on a full collection in the middle of play, a
/// stall the player sees; it hands the freed pages back to the system, as play allocates next to
/// nothing and kept pages would only sit there. The old level is collected too, as soon as it is torn
/// down and before the next is built, so the two are never held at once (that moment was the run's
/// peak of memory); that collection neither compacts nor hands pages back, which would take twice as
/// long in a frame that already tears a level down, while the build right after takes the space up again.
/// </summary>
internal sealed class LoadCollector
{
    // The first frame starts every component; the second builds the navigation grids.
    private const int FramesToSettle = 2;

    private readonly Scene scene;
    private int load;
    private int frames;

    public LoadCollector(Scene scene)
    {
        this.scene = scene;
        load = scene.LoadCount;
        scene.TornDown += CollectOldLevel;
    }

    /// <summary>Call after every frame; true when that frame built a level or was one of its first
    /// two.</summary>
    public bool AfterFrame()
    {
        if (scene.LoadCount != load)
        {
            (load, frames) = (scene.LoadCount, 0);
            return true;
        }
        if (++frames > FramesToSettle) return false;
        if (frames < FramesToSettle) return true;
        CollectBuild();
        return true;
    }

    private static void CollectBuild()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void CollectOldLevel() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
}
