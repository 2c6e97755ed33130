/*
 * Checks which scene Scene.Current names while several scenes exist: the one whose callback is
 * running, restored after a nested load, and separate for each thread. Watcher records callbacks
 * together with whether the current scene was its own, and Hook lets a test run code in the middle
 * of a frame. Scenes are loaded through TestScene.Load and then stepped by hand.
 */
namespace Headcount.Engine.Tests;

public class CurrentSceneTests
{
    [Fact]
    public void Every_callback_sees_its_own_scene_however_two_scenes_take_turns()
    {
        var first = Watched(out var firstSaw);
        var second = Watched(out var secondSaw);

        first.Step(1);
        second.Step(1);
        first.Step(1);
        // Destroying the root brings OnDestroy to its component outside a step, the last entry
        // expected in the first journal.
        first.Destroy(first.Roots[0]);

        Assert.Equal(["Awake", "Start", "Update", "Update", "OnDestroy"], firstSaw);
        Assert.Equal(["Awake", "Start", "Update"], secondSaw);
        Assert.Same(first, Scene.Current);
    }

    [Fact]
    public void A_scene_loaded_inside_another_scenes_frame_is_current_only_until_its_load_returns()
    {
        Scene? inner = null;
        Scene? afterInnerLoad = null;
        var outer = TestScene.Load(s => s.CreateNode("Host").AddComponent<Hook>().OnUpdate = () =>
        {
            // The hook runs on each update; this keeps the inner scene from being loaded more than
            // once.
            if (inner != null) return;
            inner = TestScene.Load(i => i.CreateNode("Inner"));
            // Read while the outer scene's update is still running, so it shows what the nested
            // load left behind, before the end of the frame could cover it.
            afterInnerLoad = Scene.Current;
        });

        outer.Step(1);

        Assert.NotNull(inner);
        Assert.Same(outer, afterInnerLoad);
        Assert.Same(outer, Scene.Current);
    }

    [Fact]
    public void Each_thread_has_its_own_current_scene_and_one_that_ran_none_has_none()
    {
        var here = TestScene.Load(s => s.CreateNode("Here"));
        Scene? ranThere = null, currentThere = null, beforeThere = null;
        string? error = null;

        var thread = new Thread(() =>
        {
            beforeThere = Scene.CurrentOrNull;
            // Captures the exception instead of letting it escape, since an unhandled one on this
            // thread would bring down the test process.
            error = Record.Exception(() => Scene.Current)?.Message;
            ranThere = TestScene.Load(s => s.CreateNode("There"));
            currentThere = Scene.Current;
        });
        thread.Start();
        // Waits for the thread, so its results are complete before they are checked here.
        thread.Join();

        Assert.Null(beforeThere);
        Assert.Equal("No scene has run on this thread.", error);
        Assert.Same(ranThere, currentThere);
        Assert.Same(here, Scene.Current);
    }

    /// <summary>A loaded scene whose one component notes each callback it gets, and whether the
    /// current scene was its own then.</summary>
    private static Scene Watched(out List<string> saw)
    {
        // A lambda cannot capture an out parameter, so the list is held in a local and shared with
        // the caller.
        var journal = new List<string>();
        saw = journal;
        return TestScene.Load(s => s.CreateNode("Watcher").AddComponent<Watcher>().Saw = journal);
    }

    private sealed class Watcher : Component
    {
        public List<string> Saw { get; set; } = new();

        protected internal override void Awake() => Note("Awake");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void OnDestroy() => Note("OnDestroy");

        /// <summary>
        /// A callback under the wrong scene gets a suffix, so comparing the journal with plain
        /// names checks order and ownership at once.
        /// </summary>
        private void Note(string callback) => Saw.Add(Scene.Current == Scene ? callback : callback + " in another scene");
    }

    private sealed class Hook : Component
    {
        public Action OnUpdate { get; set; } = () => { };

        protected internal override void Update() => OnUpdate();
    }
}
