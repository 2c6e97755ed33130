/*
 * Builds the skin shop's node tree once and hands its parts to a `SkinCanvas`, which holds the
 * references and receives the clicks. `Build` lays the canvas out from back to front: backdrop,
 * title and back button, one `SkinButton` per catalogue skin, the two coin buttons, the message,
 * and last the click blocker. That order matters, because a later child lies over an earlier one.
 * The canvas is returned inactive, paired with its back button as a side screen.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Skins;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The skin shop: a grid of the catalogue's skins, three to a row, the random purchase, the
/// coin reward and the way back. Each skin shows its picture once unlocked and a question mark until
/// then; the worn skin's frame is green.</summary>
internal static class SkinShopContent
{
    /// <summary>
    /// A tile is 280 wide on a 300 pitch, which leaves 20 between neighbours both across and down.
    /// </summary>
    private const float Cell = 280f;
    private const float Pitch = 300f;
    private static readonly UiSprite NotWorn = new("NotWorn", UiShape.RoundedRectangle, Rgba.FromBytes(235, 238, 248));
    private static readonly UiSprite Worn = new("Worn", UiShape.RoundedRectangle, Rgba.FromBytes(76, 210, 98));

    /// <summary>Builds the shop, hidden.</summary>
    public static SkinShopScreen Build(Scene scene)
    {
        var canvas = Canvas(scene, "SkinCanvas", ScreenLayers.SkinShop, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Rgba.FromBytes(40, 34, 86), UiShape.Rectangle, catchesPointer: true);
        var shop = canvas.AddComponent<SkinCanvas>();
        // The title's box is a little lower than its size asks, so a larger text size keeps it clear of the grid.
        var title = Label(scene, canvas, "Title", "SKINS", 110f, Top, new Vector2(0f, -200f), 600f);
        title.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(600f, 130f);
        var back = Button(scene, canvas, "BackButton", "BACK", Red, TopLeft, new Vector2(40f, -110f), new Vector2(220f, 110f));

        var catalogue = SkinCatalogue.Shipped;
        var count = catalogue.Materials.Length;
        // Tiles are added in catalogue order, so a button's place in `skinBtnBoys` equals the skin
        // index its click passes on. Inserting or sorting tiles here would break that match.
        for (var i = 0; i < count; i++) shop.skinBtnBoys.Add(SkinButton(scene, canvas, shop, i, count, catalogue.Materials[i].Color));

        var buy = Button(scene, canvas, "BuyRandomButton", "RANDOM", Gold, new Vector2(0f, 0f), new Vector2(50f, 110f), new Vector2(470f, 200f));
        Caption(buy, new Vector2(0f, 35f));
        // The amount is only text: the click below passes 0, not this price, so editing it changes
        // the label alone.
        Price(scene, buy.Node, "1000");
        buy.OnClick.AddListener(() => shop.BuyRandomSkin(0));
        var reward = Button(scene, canvas, "RewardButton", "+500", Advert, new Vector2(1f, 0f), new Vector2(-50f, 110f), new Vector2(470f, 200f));
        Caption(reward, new Vector2(30f, 35f));
        Image(Element(scene, "Coin", reward.Node, new Vector2(0f, 0.5f), new Vector2(40f, 30f), new Vector2(90f, 90f)), Gold, UiShape.Coin);
        Label(scene, reward.Node, "Free", "FREE", 44f, Bottom, new Vector2(0f, 14f), 400f);
        reward.OnClick.AddListener(shop.RewardCoins);

        var message = Element(scene, "Message", canvas, Middle, new Vector2(0f, 0f), new Vector2(1000f, 160f));
        var text = UiElements.Label(message, "", 90f, Gold);
        text.OutlineColor = Rgba.FromBytes(60, 20, 10, 240);
        shop.notEnoughCoinsAnim = message.AddComponent<ClipPlayer>();
        // The scale grows from 0.4 to 1.1 by t = 0.12, settles to 1 by 0.2 and stays there.
        // Opacity holds at 1 until 0.75, then falls evenly to 0 at t = 1; at 0.875 it is half.
        shop.notEnoughCoinsAnim.Clip = new AnimationClip("MessagePop", 1.4f)
            .Scale("", t => Vector3.One * (t < 0.12f ? 0.4f + t / 0.12f * 0.7f : t < 0.2f ? 1.1f - (t - 0.12f) / 0.08f * 0.1f : 1f))
            .Fade("", t => t < 0.75f ? 1f : t >= 1f ? 0f : (1f - t) / 0.25f);

        // Invisible but pointer-catching, and added last so that while active it covers every
        // button, BACK included. It must start inactive or the shop could not be clicked.
        shop.obstructClickImg = Fill(scene, "ObstructClick", canvas);
        Image(shop.obstructClickImg, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        shop.obstructClickImg.SetActive(false);
        canvas.SetActive(false);
        return new SkinShopScreen(shop, SideScreenOf(canvas, back));
    }

    private static MainSkinBtnProperties SkinButton(Scene scene, Node canvas, SkinCanvas shop, int index, int count, Rgba body)
    {
        var row = index / 3;
        // A short last row is centred by its own length. With 8 skins, index 7 gives row 2, inRow
        // 2, column 1 and x = (1 - 0.5) * 300 = 150, while index 6 lands at -150. A full row sits
        // at -300, 0 and 300.
        var inRow = Math.Min(3, count - row * 3);
        var column = index % 3;
        var x = (column - (inRow - 1) / 2f) * Pitch;
        var node = Element(scene, $"Skin{index}", canvas, Top, new Vector2(x, -390f - row * Pitch), new Vector2(Cell, Cell));
        var button = node.AddComponent<MainSkinBtnProperties>();
        button.forSelection = [NotWorn, Worn];
        button.selectedObjectHolder = Image(node, NotWorn.Color, catchesPointer: true);
        button.selectedObjectHolder.CornerRadius = 50f;
        // Being 36 smaller than the tile, the inner panel leaves an 18-wide border of the outer
        // image showing, which is the frame that marks the worn skin.
        var inner = Element(scene, "Inner", node, Middle, Vector2.Zero, new Vector2(Cell - 36f, Cell - 36f));
        Image(inner, Rgba.FromBytes(92, 84, 160)).CornerRadius = 38f;
        button.chImage = Image(Element(scene, "Character", inner, Middle, new Vector2(0f, -4f), new Vector2(150f, 220f)), body, UiShape.Figure);
        button.questionMarked = Image(Element(scene, "Locked", inner, Middle, Vector2.Zero, new Vector2(170f, 170f)), Rgba.FromBytes(50, 44, 100), UiShape.Circle);
        // The mark is a child of the disc, so deactivating the disc's node hides both.
        UiElements.Label(Fill(scene, "Mark", button.questionMarked.Node), "?", 130f);
        // `index` is a parameter, so each tile's handler keeps its own value; a lambda over the
        // loop variable in `Build` would see its final value.
        node.AddComponent<UiButton>().OnClick.AddListener(() => shop.OnClickBoyBtn(index));
        return button;
    }

    // Above the price or the "FREE" under it, in a box low enough that no text size brings the two together.
    private static void Caption(UiButton button, Vector2 position)
    {
        // Relies on the button already having a child named "Caption" with a rect and a text;
        // without one this throws while the shop is being built.
        var caption = button.Node.FindChild("Caption")!.GetComponent<RectTransform>()!;
        caption.AnchoredPosition = position;
        caption.SizeDelta = caption.SizeDelta with { Y = 90f };
        caption.Node.GetComponent<UiText>()!.FontSize = 70f;
    }

    private static void Price(Scene scene, Node button, string price)
    {
        // The amount is shifted 30 right of the row's centre to leave room for the coin at the
        // left edge.
        var row = Element(scene, "Price", button, Bottom, new Vector2(0f, 14f), new Vector2(300f, 70f));
        Image(Element(scene, "Coin", row, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f)), Rgba.White, UiShape.Coin);
        Label(scene, row, "Amount", price, 50f, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), 220f);
    }
}
