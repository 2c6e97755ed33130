/*
 * Checks the static list helpers: shuffling, adding without duplicates and removing with clean-up.
 * Each test builds its own small list; those that shuffle or need nodes first create a HostScene,
 * whose build registers it as the loaded scene for the helpers. The add and remove helpers take
 * the list by ref.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ExtensionsListTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_an_empty_or_single_list_returns_it_unchanged(int count)
    {
        _ = new HostScene();
        var list = Enumerable.Range(7, count).ToList();

        var shuffled = Extensions.Shuffle(list);

        Assert.Same(list, shuffled);
        Assert.Equal(Enumerable.Range(7, count), shuffled);
    }

    [Fact]
    public void Shuffling_keeps_every_element_and_reaches_every_order()
    {
        _ = new HostScene(seed: 3);
        // Three elements have 3! = 6 orders, so six distinct joined strings mean each order came
        // up within the 200 seeded shuffles.
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var list = Extensions.Shuffle(new List<int> { 1, 2, 3 });
            Assert.Equal([1, 2, 3], list.Order());
            seen.Add(string.Join(",", list));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Adding_keeps_out_duplicates_but_tells_apart_vectors_one_bit_apart()
    {
        var list = new List<Vector3>();
        var a = new Vector3(1f, 2f, 3f);
        // Adding 1 to the bit pattern of 3f gives the next larger float, about 3.0000002, so a
        // comparison with any tolerance would take b for a.
        var b = new Vector3(1f, 2f, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(3f) + 1));

        Extensions.ListAdds(ref list, a);
        Extensions.ListAdds(ref list, a);
        Extensions.ListAdds(ref list, b);

        Assert.Equal([a, b], list);
    }

    [Fact]
    public void Removing_an_absent_element_still_strips_empty_and_destroyed_entries()
    {
        var host = new HostScene();
        var kept = host.Scene.CreateNode("Kept").AddComponent<Host>();
        var gone = host.Scene.CreateNode("Gone").AddComponent<Host>();
        host.Scene.Destroy(gone.Node);
        var list = new List<Host?> { null, kept, gone, null };

        // The host itself is not in the list, so whatever disappears here goes through the
        // clean-up and not the match.
        Extensions.ListRemoves(ref list, host.Host);

        Assert.Equal([kept], list);
    }

    [Fact]
    public void Removing_takes_only_the_first_occurrence()
    {
        var list = new List<string?> { "a", "b", "a" };

        Extensions.ListRemoves(ref list, "a");

        Assert.Equal(["b", "a"], list);
    }
}
