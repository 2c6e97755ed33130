/*
 * Checks the component queries that fill a caller's list: what they find among active and inactive
 * nodes, and that repeating them allocates nothing.
 */
namespace Headcount.Engine.Tests;

public class ComponentQueryTests
{
    [Fact]
    public void The_queries_that_fill_a_callers_list_empty_it_first_and_allocate_nothing_once_it_has_grown()
    {
        Node root = null!;
        var scene = TestScene.Load(s =>
        {
            root = s.CreateNode("Root");
            root.AddComponent<Probe>();
            root.AddComponent<Probe>();
            s.CreateNode("Child", root).AddComponent<Probe>();
            s.CreateNode("Hidden", root).AddComponent<Probe>().Node.SetActive(false);
        });
        // Starts with a stray Probe, so a query that added without clearing would count 3 on the
        // root instead of 2.
        var found = new List<Probe> { new() };
        var counts = new int[4];
        void Query()
        {
            root.GetComponents(found);
            counts[0] = found.Count;
            root.GetComponentsInChildren(found);
            counts[1] = found.Count;
            root.GetComponentsInChildren(found, includeInactive: true);
            counts[2] = found.Count;
            scene.FindComponents(found);
            counts[3] = found.Count;
        }

        // This first pass grows the list to its largest size, 4, so the measured second pass has
        // no need to enlarge it.
        Query();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Query();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two on the root, three with Child, four when Hidden is included, and three across the
        // scene, which leaves out the inactive node.
        Assert.Equal([2, 3, 4, 3], counts);
        Assert.Equal(0, allocated);
    }
}
