/*
 * Checks which mesh renderers a scene offers for drawing and how much fog leaves visible. The list
 * follows node and component state, while the fog tests need only a RenderSettings object and no
 * scene.
 */
namespace Headcount.Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void Only_enabled_renderers_on_active_nodes_are_listed()
    {
        MeshRenderer a = null!, b = null!, c = null!;
        Node parent = null!;
        var scene = TestScene.Load(s =>
        {
            parent = s.CreateNode("Crowd");
            a = s.CreateNode("A", parent).AddComponent<MeshRenderer>();
            b = s.CreateNode("B", parent).AddComponent<MeshRenderer>();
            c = s.CreateNode("C").AddComponent<MeshRenderer>();
        });
        // Fetched once and kept: later changes must show in this same set.
        var list = scene.GetSystem<RenderList>().MeshRenderers;
        Assert.Equal(3, list.Count);

        // Hides A and B through their parent, although both renderers stay enabled themselves.
        parent.SetActive(false);
        Assert.Equal(1, list.Count);
        Assert.Same(c, list[0]);

        c.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(2, list.Count);
        scene.Destroy(a.Node);
        // Walks the set with foreach, so the enumerator is checked as well as Count and the
        // indexer.
        Assert.Same(b, Assert.Single(Enumerate(list)));
    }

    private static List<MeshRenderer> Enumerate(ComponentSet<MeshRenderer> set)
    {
        var all = new List<MeshRenderer>();
        foreach (var item in set) all.Add(item);
        return all;
    }

    /// <summary>
    /// Linear fog at 60 gives (100 - 60) / (100 - 20) = 0.5 and is clamped to 0 to 1 outside the
    /// range. At 50, squared fog gives exp(-(0.01 * 50)^2) = 0.7788.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 1f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 200f, 0f)]
    [InlineData(FogMode.Exponential, 100f, 0.3679f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.3679f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.7788f)]
    public void Fog_hides_far_things_by_its_mode(FogMode mode, float distance, float visible)
    {
        var settings = new RenderSettings { Fog = true, FogMode = mode, FogStartDistance = 20f, FogEndDistance = 100f, FogDensity = 0.01f };

        Assert.Equal(visible, settings.Visibility(distance), 3);
    }

    [Fact]
    public void Without_fog_everything_shows()
    {
        Assert.Equal(1f, new RenderSettings { Fog = false }.Visibility(1e6f));
    }
}
