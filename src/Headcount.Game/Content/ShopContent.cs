using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Content;

/// <summary>
/// The authored part of what coins and wins buy: the skin catalogue with its enemy pool, and the two
/// upgrades with their buttons. Each upgrade is a group ("ArrowUpgrade", "IncomeUpgrade") holding its
/// coin-bought button and, in the same place and hidden at first, its advert button; the home screen
/// shows or hides the groups as a whole.
/// </summary>
public static class ShopContent
{
    private static readonly UiSprite Affordable = new("Affordable", UiShape.RoundedRectangle, Rgba.FromBytes(76, 205, 96));
    private static readonly UiSprite NotAffordable = new("NotAffordable", UiShape.RoundedRectangle, Rgba.FromBytes(132, 136, 150));
    private static readonly Rgba AdvertColor = Rgba.FromBytes(255, 150, 38);
    private static readonly Vector2 ButtonSize = new(420f, 300f);

    /// <summary>Adds the skin catalogue and the upgrades to <paramref name="scene"/>.</summary>
    public static BuiltShop Build(Scene scene)
    {
        var skins = scene.CreateNode("Skins").AddComponent<SkinManager>();
        SkinCatalogue.Shipped.Fill(skins);
        var (upgrades, arrow, income) = BuildUpgrades(scene);
        return new BuiltShop(skins, upgrades, arrow, income);
    }

    private static (UpgradeManager Upgrades, Node Arrow, Node Income) BuildUpgrades(Scene scene)
    {
        var root = scene.CreateNode("Upgrades");
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.Upgrades;
        var upgrades = root.AddComponent<UpgradeManager>();
        upgrades.myUpgradeParameter = UpgradeTable.Shipped;

        var arrow = Group(scene, root, "ArrowUpgrade", -240f);
        upgrades.simpleArrowBtn = CoinButton(scene, arrow, "CROWD", () => JoiningTheWaitingCrowd(upgrades, upgrades.OnClickArrowUpgrade));
        upgrades.adsArrowBtn = AdvertButton(scene, arrow, "CROWD", upgrades, UpgradeType.ArrowUpgrade);

        var income = Group(scene, root, "IncomeUpgrade", 240f);
        upgrades.simpleCoinBtn = CoinButton(scene, income, "INCOME", upgrades.OnClickIncomeUpgrade);
        upgrades.adsCoinBtn = AdvertButton(scene, income, "INCOME", upgrades, UpgradeType.CoinUpgrade);
        return (upgrades, arrow, income);
    }

    // The advert button's authored binding: name the kind, pass the request hook, then ask the
    // platform for the advert, whose reward grants the named kind.
    private static void RequestAdvert(UpgradeManager upgrades, UpgradeType kind)
    {
        upgrades.SetUpgradeParameterType((int)kind);
        upgrades.AdsPlay((int)kind);
        upgrades.Scene.Platform.Adverts.ShowRewarded(upgrades.Scene, () => JoiningTheWaitingCrowd(upgrades, upgrades.RewardGive));
    }

    // The stored starting crowd applies from the next level on, but the player paid for the crowd in
    // front of them: a crowd level granted on the home screen also brings one member into the level's
    // waiting crowd, with its counter, as a gate adding one would.
    private static void JoiningTheWaitingCrowd(UpgradeManager upgrades, Action grant)
    {
        var before = upgrades.CurrentArrowLvl;
        grant();
        if (upgrades.CurrentArrowLvl == before) return;
        if (Managers.Find<LevelManager>(upgrades.Scene)?.thisLevel is { } level)
            level.playerControl.myProperties.ActivatePlayerChild(1);
    }

    private static Node Group(Scene scene, Node root, string name, float x) =>
        UiElements.Place(scene, name, root, new Vector2(0.5f, 0f), new Vector2(x, 380f), ButtonSize).Node;

    private static UpgradeBtnProperties CoinButton(Scene scene, Node group, string title, Action buy)
    {
        var button = Button(scene, group, "Buy", title, Affordable.Color);
        button.stateSprites = [Affordable, NotAffordable];
        button.btn.OnClick.AddListener(buy);
        var coin = UiElements.Place(scene, "Coin", button.Node, new Vector2(0.5f), new Vector2(-80f, -92f), new Vector2(64f, 64f)).Node.AddComponent<UiImage>();
        coin.Shape = UiShape.Coin;
        coin.RaycastTarget = false;
        button.coinTxt = Text(scene, button.Node, "Price", "", 56f, new Vector2(30f, -92f), 200f);
        return button;
    }

    private static UpgradeBtnProperties AdvertButton(Scene scene, Node group, string title, UpgradeManager upgrades, UpgradeType kind)
    {
        var button = Button(scene, group, "Advert", title, AdvertColor);
        button.btn.OnClick.AddListener(() => RequestAdvert(upgrades, kind));
        var icon = UiElements.Place(scene, "AdvertIcon", button.Node, new Vector2(0.5f), new Vector2(-90f, -92f), new Vector2(56f, 56f)).Node.AddComponent<UiImage>();
        icon.Shape = UiShape.PlayArrow;
        icon.RaycastTarget = false;
        Text(scene, button.Node, "Free", "FREE", 56f, new Vector2(30f, -92f), 220f);
        button.Node.SetActive(false);
        return button;
    }

    private static UpgradeBtnProperties Button(Scene scene, Node group, string name, string title, Rgba color)
    {
        var node = UiElements.Place(scene, name, group, new Vector2(0.5f), Vector2.Zero, ButtonSize).Node;
        node.AddComponent<UiImage>().Color = color;
        var button = node.AddComponent<UpgradeBtnProperties>();
        button.btn = node.AddComponent<UiButton>();
        Text(scene, node, "Title", title, 50f, new Vector2(0f, 100f), 400f);
        button.levelTxt = Text(scene, node, "Level", "", 40f, new Vector2(0f, 12f), 400f);
        return button;
    }

    private static UiText Text(Scene scene, Node parent, string name, string text, float size, Vector2 position, float width)
    {
        var place = UiElements.Place(scene, name, parent, UiElements.Centre, position, new Vector2(width, size * 2.4f));
        return UiElements.Label(place.Node, text, size);
    }
}
