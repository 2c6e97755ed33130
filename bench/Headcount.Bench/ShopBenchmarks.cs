using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Bench;

/// <summary>What the skins, the upgrade buttons and the rewarded-advert stand-in cost the main thread.</summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(s =>
        {
            FeedbackContent.Build(s);
            ShopContent.Build(s);
        }, Platform.ForTests());
        scene.Load();
        scene.Step(10);
    }

    /// <summary>A frame of the shop content while the advert overlay counts down (a new advert is
    /// asked for whenever the last one has granted its reward).</summary>
    [Benchmark]
    public void FrameWithAdvert()
    {
        scene.Platform.Adverts.ShowRewarded(scene, () => { });
        scene.Frame(1f / 60f);
    }

    /// <summary>The entry refresh of both upgrades' four buttons.</summary>
    [Benchmark]
    public void UpgradeButtonRefresh() => UpgradeManager.instance.CheckVisibility();

    /// <summary>An enemy crowd's skin draw from a pool of eight (refilled once it is used up).</summary>
    [Benchmark]
    public int EnemySkinDraw() => SkinManager.Instance.SelectSkin();
}
