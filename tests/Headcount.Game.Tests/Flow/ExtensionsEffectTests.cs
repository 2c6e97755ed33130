/*
 * Checks how the static effect helpers choose among animations and particle effects, some of them
 * already playing, and how placements are recorded. The two choices differ: animations take the
 * last idle entry, particle effects the first, and both fall back to entry 0 when all are busy. No
 * frames are stepped, so whatever is started stays busy during the test.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class ExtensionsEffectTests
{
    /// <summary>
    /// Makes one animation per flag and starts those marked true. The caption must be the node's
    /// first child, since the head hit test reads it through Children[0].
    /// </summary>
    private static List<ClipPlayer> Anims(HostScene host, params bool[] playing)
    {
        var clip = new AnimationClip("Float", 1f);
        var anims = new List<ClipPlayer>();
        foreach (var busy in playing)
        {
            var node = host.Scene.CreateNode($"Anim{anims.Count}");
            host.Scene.CreateNode("Caption", node).AddComponent<UiText>();
            var anim = node.AddComponent<ClipPlayer>();
            anim.Clip = clip;
            if (busy) anim.Play();
            anims.Add(anim);
        }
        return anims;
    }

    /// <summary>
    /// With the middle one busy, both ends are idle and index 2 wins over 0, which rules out a
    /// search that stops at the first idle entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, false }, 2)]
    [InlineData(new[] { true, false, true }, 1)]
    [InlineData(new[] { true, true, true }, 0)]
    public void The_animation_played_is_the_last_idle_one_or_else_the_first(bool[] playing, int expected)
    {
        var host = new HostScene();
        var anims = Anims(host, playing);
        var target = new Vector3(1f, 2f, 3f);

        Extensions.PlayRealAnim(anims, target);

        Assert.Equal(target, anims[expected].Node.Position);
        Assert.True(anims[expected].IsPlaying);
    }

    [Fact]
    public void A_head_hit_plays_pays_15_coins_and_writes_its_caption()
    {
        var host = new HostScene();
        host.Store.SetInt("Coins", 5);
        // Only entry 0 is idle, so the caption must land there. The score becomes the stored 5
        // plus 15, whatever it held before.
        var anims = Anims(host, false, true);
        var score = 0;

        Extensions.PlayRealAnim(anims, ref score);

        Assert.Equal(20, score);
        Assert.Equal("Head Hit!\n +15 Coins", anims[0].Node.Children[0].GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Nothing_happens_for_an_empty_animation_list()
    {
        var host = new HostScene();
        var score = 0;

        Extensions.PlayRealAnim(new List<ClipPlayer>(), Vector3.One);
        Extensions.PlayRealAnim(new List<ClipPlayer>(), ref score);

        Assert.Equal(0, score);
        // A missing key proves that no coins were written at all, not even a zero.
        Assert.False(host.Store.HasKey("Coins"));
    }

    /// <summary>
    /// Entries 1 and 2 are both idle in the first row, and the earlier one is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true }, 0)]
    public void The_free_effect_is_the_first_idle_one_or_else_the_first(bool[] playing, int expected)
    {
        var host = new HostScene();
        var effects = playing.Select(busy =>
        {
            var effect = host.Scene.CreateNode("Effect").AddComponent<ParticleEffect>();
            if (busy) effect.Play();
            return effect;
        }).ToArray();

        Assert.Same(effects[expected], Extensions.ReturnInActiveParticle(effects));
    }

    [Fact]
    public void A_placement_is_recorded_only_while_the_pointer_is_held()
    {
        // The recorded location is static and outlives a test, so the first call sets a known
        // value that the second, with the pointer up, must leave alone.
        Extensions.SpawnAtFixedDistances(new Vector3(4f, 5f, 6f), true);
        Extensions.SpawnAtFixedDistances(new Vector3(9f, 9f, 9f), false);

        Assert.Equal(new Vector3(4f, 5f, 6f), Extensions.LastPlacedObjectLocation);
    }
}
