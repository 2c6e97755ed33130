/*
 * Pins down the order in which a scene wakes, enables, starts, updates and destroys its
 * components. Most tests build a small scene through TestScene.Load, let Probe components write
 * "label.event" lines to a shared journal, and compare the whole journal, so an extra, missing or
 * misplaced call fails. Time moves only when a test calls Frame or Step, which separates what
 * happens during loading from what waits for a frame. Ticker and Killer supply a running routine
 * and a destroy in the middle of a frame.
 */
namespace Headcount.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Every_awake_of_a_load_runs_before_any_start_and_sees_its_authored_fields()
    {
        var journal = new List<string>();
        var scene = TestScene.Load(s =>
        {
            var manager = s.CreateNode("Manager").AddComponent<Probe>();
            // The journal and label are set after AddComponent returns. That works only because
            // Awake waits until the builder is done, and a Probe woken at once would have neither.
            manager.Journal = journal;
            manager.Label = "A";
            var child = s.CreateNode("Child", manager.Node).AddComponent<Probe>();
            child.Journal = journal;
            child.Label = "B";
        });

        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable"], journal);
        Assert.All(scene.FindComponents<Probe>(), p => Assert.True(p.SawLabelInAwake));

        // Start is not part of loading: it comes with the first frame, and every Start runs before
        // any Update.
        scene.Frame(1f / 60f);
        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update"], journal);
    }

    [Fact]
    public void Every_awake_of_a_load_runs_before_any_enable_across_separate_top_nodes()
    {
        var journal = new List<string>();
        TestScene.Load(s =>
        {
            foreach (var label in (string[])["Screen", "Manager"])
            {
                var probe = s.CreateNode(label).AddComponent<Probe>();
                probe.Journal = journal;
                probe.Label = label;
            }
        });

        // The phases run across the whole load and not node by node, so an OnEnable may count on
        // components under other top nodes having woken, even those created later.
        Assert.Equal(["Screen.Awake", "Manager.Awake", "Screen.OnEnable", "Manager.OnEnable"], journal);
    }

    [Fact]
    public void A_template_wakes_only_once_the_whole_copy_is_built()
    {
        var journal = new List<string>();
        var template = new Template("Pair", s =>
        {
            var root = s.CreateNode("Pair");
            var first = root.AddComponent<Probe>();
            first.Journal = journal;
            first.Label = "first";
            // A mark in the middle of the build: if adding a component woke it at once,
            // "first.Awake" would stand before this entry.
            journal.Add("built first");
            var second = s.CreateNode("Second", root).AddComponent<Probe>();
            second.Journal = journal;
            second.Label = "second";
            return root;
        });
        // The scene starts empty, so whatever the journal holds comes from the copy made below.
        var scene = TestScene.Load(_ => { });

        var copy = scene.Instantiate(template, null, new Vector3(1, 2, 3));

        Assert.Equal(["built first", "first.Awake", "second.Awake", "first.OnEnable", "second.OnEnable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), copy.Position);
    }

    [Fact]
    public void A_build_wakes_and_enables_each_component_once_in_the_order_its_nodes_first_came()
    {
        var journal = new List<string>();
        // Adds a labelled Probe to a node that may already have one, so that a node's components
        // can be told apart in the journal.
        Probe Add(Node node, string label)
        {
            var probe = node.AddComponent<Probe>();
            (probe.Journal, probe.Label) = (journal, label);
            return probe;
        }
        TestScene.Load(s =>
        {
            var leaf = s.CreateNode("Leaf");
            Add(leaf, "Leaf");
            var root = s.CreateNode("Root");
            Add(root, "Root");
            // Leaf was created before Root and keeps its earlier place although it now hangs under
            // Root.
            leaf.SetParent(root);
            Add(root, "Root2");
            var parked = s.CreateNode("Parked", root);
            Add(parked, "Parked");
            // Switched off before the build ends, so Parked is neither woken nor enabled and is
            // absent from the expected order.
            parked.SetActive(false);
            Add(s.CreateNode("Under leaf", leaf), "Under leaf");
        });

        // A node brings its children with it: "Under leaf" was created last but follows Leaf,
        // ahead of Root. Root2 was added after the move but stands beside Root, as both are on one
        // node.
        Assert.Equal(["Leaf.Awake", "Under leaf.Awake", "Root.Awake", "Root2.Awake", "Leaf.OnEnable", "Under leaf.OnEnable", "Root.OnEnable", "Root2.OnEnable"], journal);
    }

    [Fact]
    public void An_inactive_node_wakes_when_first_activated_and_a_parent_toggles_its_children()
    {
        var journal = new List<string>();
        Node parent = null!;
        var scene = TestScene.Load(s =>
        {
            parent = s.CreateNode("Parent");
            var probe = s.CreateNode("Child", parent).AddComponent<Probe>();
            probe.Journal = journal;
            probe.Label = "C";
            parent.SetActive(false);
        });
        Assert.Empty(journal);

        // Awake and OnEnable run inside this call. The parent is off again before the frame, so
        // Start and Update never come.
        parent.SetActive(true);
        parent.SetActive(false);
        scene.Frame(1f / 60f);

        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_ends_the_routines_of_its_children_but_disabling_a_component_does_not()
    {
        Node parent = null!;
        Ticker ticker = null!, other = null!;
        var scene = TestScene.Load(s =>
        {
            parent = s.CreateNode("Parent");
            ticker = s.CreateNode("Ticker", parent).AddComponent<Ticker>();
            other = s.CreateNode("Other").AddComponent<Ticker>();
        });
        // Both routines start alike; one then loses its active parent and the other only has its
        // component disabled, so any difference comes from that.
        var routine = ticker.StartRoutine(ticker.CountFrames());
        var kept = other.StartRoutine(other.CountFrames());

        scene.Step(3);
        other.Enabled = false;
        parent.SetActive(false);
        scene.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(3, ticker.Ticks);
        Assert.True(kept.IsRunning);
        // 3 ticks before the component was disabled and 3 after: Enabled does not hold a routine
        // back, while the inactive parent ended the other at 3.
        Assert.Equal(6, other.Ticks);
    }

    [Fact]
    public void A_destroy_during_a_frame_lands_at_the_end_of_that_frame()
    {
        var journal = new List<string>();
        Node doomed = null!;
        var scene = TestScene.Load(s =>
        {
            doomed = s.CreateNode("Doomed");
            var probe = doomed.AddComponent<Probe>();
            probe.Journal = journal;
            probe.Label = "D";
            // Killer sits on a later node, so D has had its Update by the time the destroy is
            // asked for.
            s.CreateNode("Killer").AddComponent<Killer>().Target = doomed;
        });

        scene.Frame(1f / 60f);

        Assert.True(doomed.IsDestroyed);
        Assert.DoesNotContain(doomed, scene.Roots);
        // OnDisable and OnDestroy come within the same Frame call, so the node is already gone
        // when it returns.
        Assert.Equal(["D.Awake", "D.OnEnable", "D.Start", "D.Update", "D.OnDisable", "D.OnDestroy"], journal);
    }

    [Fact]
    public void Reload_builds_the_scene_again_from_its_builder_once_the_old_one_is_torn_down()
    {
        var builds = 0;
        var journal = new List<string>();
        var scene = TestScene.Load(s =>
        {
            builds++;
            var probe = s.CreateNode("Level").AddComponent<Probe>();
            probe.Journal = journal;
            // The builder runs again on reload with the same captured counter, so the label tells
            // the first build (L1) from the second (L2).
            probe.Label = $"L{builds}";
        });

        // Subscribed after the first load, so it hears only the reload. The old nodes are gone by
        // then and the new ones not yet built, hence the count of 0.
        scene.TornDown += () => journal.Add($"torn down, {scene.Roots.Count} nodes left");
        scene.Reload();

        Assert.Equal(2, builds);
        Assert.Single(scene.Roots);
        Assert.Equal(["L1.Awake", "L1.OnEnable", "L1.OnDisable", "L1.OnDestroy", "torn down, 0 nodes left", "L2.Awake", "L2.OnEnable"], journal);
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// It yields before it counts, so the run up to the first yield adds nothing and each later
        /// resume adds one.
        /// </summary>
        public IEnumerator<object?> CountFrames()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    private sealed class Killer : Component
    {
        public Node Target { get; set; } = null!;

        /// <summary>
        /// Asks again on each Update for as long as the scene runs; the test plays a single frame.
        /// </summary>
        protected internal override void Update() => Scene.Destroy(Target);
    }
}
