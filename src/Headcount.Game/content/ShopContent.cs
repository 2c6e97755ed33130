using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>The authored part of what coins and wins buy: the skin catalogue with its enemy pool.</summary>
public static class ShopContent
{
    /// <summary>Adds the skin catalogue to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var skins = scene.CreateNode("Skins").AddComponent<SkinManager>();
        SkinCatalogue.Shipped.Fill(skins);
    }
}
