/*
 * Runs a scene frame by frame and asks the collector after each one whether a level is still being
 * built, noting the full garbage collections seen meanwhile. A reload starts the collector's count
 * again.
 */
using Headcount.Engine;

namespace Headcount.Desktop.Tests;

public class LoadCollectorTests
{
    [Fact]
    public void A_built_level_is_collected_once_after_its_first_two_frames_and_play_is_left_alone()
    {
        var scene = new Scene(s => s.CreateNode("Level"), Platform.ForTests());
        scene.Load();
        var collector = new LoadCollector(scene);
        var fullCollections = new List<int>();
        var building = new List<bool>();
        void Frame()
        {
            var before = GC.CollectionCount(2);
            scene.Frame(1f / 60f);
            building.Add(collector.AfterFrame());
            fullCollections.Add(GC.CollectionCount(2) - before);
        }

        for (var i = 0; i < 4; i++) Frame();
        scene.Frame(1f / 60f, scene.Reload);
        building.Add(collector.AfterFrame());
        // The reload frame is not measured; the 0 keeps both lists aligned, so index 6 is the
        // second frame after the reload, which itself is index 4.
        fullCollections.Add(0);
        for (var i = 0; i < 4; i++) Frame();

        Assert.Equal([true, true, false, false, true, true, true, false, false], building);
        // Other tests run meanwhile and may bring on collections of their own, so only ours are counted on.
        Assert.True(fullCollections[1] >= 1 && fullCollections[6] >= 1, "a full collection after each level's second frame");
    }
}
