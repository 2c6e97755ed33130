using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Skins;

namespace Headcount.Game.Tests.Skins;

/// <summary>A scene of the shipped skin catalogue alone, on a store the test may share between loads.</summary>
internal sealed class SkinScene
{
    public SkinScene(ProgressStore? store = null, int[]? pool = null)
    {
        Platform = Platform.ForTests(store: store);
        Scene = new Scene(scene =>
        {
            var shop = ShopContent.Build(scene);
            if (pool != null) shop.Skins.skins = [.. pool];
        }, Platform);
        Scene.Load();
    }

    public Platform Platform { get; }
    public Scene Scene { get; }
    public ProgressStore Store => Platform.Store;
    public SkinManager Skins => SkinManager.Instance;
}
