/*
 * Lays out the shop on one scaled panel and wires it to the Shop component on the window's root.
 * Build works down the panel, from coin packs through the two offers to the power-ups, and leaves
 * each card or row to a helper; the objects end up in Shop's numbered fields. Sizes and positions
 * inside the panel are in its own units, before the scale. Purchases take one path: a button calls
 * Buy with an offer id, and Buy passes it to Shop.TryBuy.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content.Windows;

/// <summary>
/// The shop window: four coin-pack cards with amounts, bonus tags and price buttons, the starter pack and
/// remove-ads rows, and the five power-up rows with icon, name and description, owned count and coin price.
/// </summary>
public static class ShopLayout
{
    // A tall window: drawn smaller so that it fits the widest pictures too; its texts are sized for that scale.
    const float Scale = 0.8f;
    /// <summary>
    /// Text sizes are in panel units, so 66 is drawn as 66 x 0.8 = 52.8 canvas units.
    /// </summary>
    const float Body = 66f;
    /// <summary>
    /// Drawn at 60 x 0.8 = 48, exactly TextFloor. A smaller value, or a smaller Scale, would put
    /// these texts under the floor, and KeepTextFloor would not help: it never sets a minimum above
    /// the text's own size.
    /// </summary>
    const float Small = 60f;
    const float Heading = 80f;
    // From the offer picture's right edge to the buy button's left edge, less a margin each side.
    const float OfferTextWidth = 790f;

    /// <summary>
    /// The caller must store the returned root in Ui.shopWindow, since Buy and the restore button
    /// find the Shop component through it.
    /// </summary>
    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "shopWindow", Backdrop.Shade);
        // Drawn 1048 wide, within the 1080 reference, and 1328 high, from 624 down to -704 around
        // the centre. That keeps the panel inside the 720 units either way that a centre frame
        // allows.
        var panel = Panel(world, center.Transform, "panel", new Vector2(0f, -40f), new Vector2(1310f, 1660f));
        // Set before the ribbon is made, because Ribbon reads this scale to enlarge its title: 88
        // / 0.8 = 110 panel units. Set afterwards, the title would be drawn a fifth smaller.
        panel.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        Ribbon(world, panel, "shop");
        var shop = root.AddComponent<Shop>();
        shop.backBt = Close(world, panel, static () => Ui.inst?.ChangeStatBack()).GameObject;
        // The panel spans nearly the whole picture: its close button sits inside the corner.
        RectTransform.Of(shop.backBt).Place(new Vector2(1f, 1f), new Vector2(-75f, -55f), new Vector2(120f, 120f));

        Label(world, panel.Transform, "coinsTitle", "getCoins", new Vector2(0f, 712f), new Vector2(900f, 90f), Heading, Brown);
        // Centres fall at -468, -156, 156 and 468. With cards 296 wide, a step of 312 leaves 16
        // between neighbours.
        for (int pack = 1; pack <= 4; pack++)
            CoinPackCard(world, panel.Transform, shop, pack, new Vector2(-468f + (pack - 1) * 312f, 515f));

        shop.iapPack1_btn = OfferRow(world, panel.Transform, "starterPackRow", Sprites.StarterPack, "starterPack", "starterPackText",
            new Vector2(0f, 300f), static () => Buy("iapPack1"));
        shop.iapAds_btn = OfferRow(world, panel.Transform, "removeAdsRow", Sprites.IconNoAds, "removeAds", "removeAdsText",
            new Vector2(0f, 120f), static () => Buy("iapRemoveAds"));

        Label(world, panel.Transform, "itemsTitle", "powerUps", new Vector2(0f, -20f), new Vector2(900f, 90f), Heading, Brown);
        // One row per entry of Shop.ItemIds, in that order. Rows are 148 high at a step of 155,
        // which leaves 7 between them.
        for (int row = 0; row < Shop.ItemIds.Length; row++) ItemRow(world, panel.Transform, shop, row, new Vector2(0f, -130f - row * 155f));

        shop.restoreBt = Pill(world, panel.Transform, "restoreBt", Sprites.ButtonBlue, "restorePurchases", new Vector2(0f, -790f),
            new Vector2(560f, 110f), static () => Ui.inst?.shopWindow?.GetComponent<Shop>()?.RestorePurchases()).GameObject;
        // Comes last because it only reaches texts that already exist under the panel. The floor
        // here is 48 / 0.8 = 60, so a Body label, which Label lets shrink to 48, now stops at 60.
        KeepTextFloor(panel, Scale);
        return root;
    }

    /// <summary>
    /// Looks the shop up at click time; if the Ui, the window or the component is missing, the
    /// click does nothing.
    /// </summary>
    static void Buy(string offer) => Ui.inst?.shopWindow?.GetComponent<Shop>()?.TryBuy(offer);

    /// <summary>
    /// Expects a pack from 1 to 4. The number builds both the card's name and the offer id, so pack
    /// 2 gives "iap2" for each.
    /// </summary>
    static void CoinPackCard(World world, Transform parent, Shop shop, int pack, Vector2 position)
    {
        var card = Panel(world, parent, "iap" + pack, position, new Vector2(296f, 250f));
        // Swaps only the sprite; the slicing that Panel switched on stays.
        card.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, card.Transform, "picture", Sprites.CoinPack(pack), new Vector2(0f, 66f), 90f);
        var amount = Value(world, card.Transform, "amount", new Vector2(0f, -4f), new Vector2(270f, 62f), Body, Brown).GameObject;
        string offer = "iap" + pack;
        var button = Pill(world, card.Transform, "buy", Sprites.ButtonOrange, "", new Vector2(0f, -80f), new Vector2(250f, 84f),
            () => Buy(offer)).GameObject;
        GameObject? bonus = null;
        // The first pack carries no bonus tag, and its case below sets no bonus field.
        if (pack >= 2)
        {
            var tag = Node(world, card.Transform, "bonusTag");
            RectTransform.Of(tag).Place(new Vector2(0f, 1f), new Vector2(80f, -5f), new Vector2(170f, 76f));
            var image = tag.AddComponent<UiImage>();
            image.Sprite = Sprites.ButtonRed;
            image.Sliced = true;
            image.RaycastTarget = false;
            var label = Value(world, tag.Transform, "bonus", Vector2.Zero, new Vector2(160f, 66f), Small, Color.White);
            label.OutlineColor = Ink;
            label.OutlineWidth = 4f;
            bonus = label.GameObject;
        }
        // Shop has separate fields per pack, so a fifth pack needs its own case: it would
        // otherwise fall into the default and overwrite pack 4's references.
        switch (pack)
        {
            case 1: shop.iap1_btn = button; shop.iap1_num = amount; break;
            case 2: shop.iap2_btn = button; shop.iap2_num = amount; shop.iap2_bonus = bonus; break;
            case 3: shop.iap3_btn = button; shop.iap3_num = amount; shop.iap3_bonus = bonus; break;
            default: shop.iap4_btn = button; shop.iap4_num = amount; shop.iap4_bonus = bonus; break;
        }
    }

    /// <summary>A real-money row: picture, title, one line, and the price button it returns.</summary>
    static GameObject OfferRow(World world, Transform parent, string name, string picture, string titleKey, string textKey, Vector2 position,
        Action onBuy)
    {
        var row = Panel(world, parent, name, position, new Vector2(1240f, 170f));
        row.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, row.Transform, "picture", picture, new Vector2(-535f, 0f), 120f);
        // The texts take the whole room between the picture and the button: one line each.
        Label(world, row.Transform, "title", titleKey, new Vector2(-62f, 40f), new Vector2(OfferTextWidth, 76f), Body, Brown);
        // Centred at -62, the 790 units run from -457 to 333. That leaves 18 to the picture's edge
        // at -475 and 17 to the button's at 350; moving either means working out both numbers
        // again.
        Label(world, row.Transform, "text", textKey, new Vector2(-62f, -35f), new Vector2(OfferTextWidth, 76f), Small, Brown);
        return Pill(world, row.Transform, "buy", Sprites.ButtonOrange, "", new Vector2(470f, 0f), new Vector2(240f, 110f), onBuy).GameObject;
    }

    static void ItemRow(World world, Transform parent, Shop shop, int row, Vector2 position)
    {
        // This one id picks the icon, the price's offer and what the button buys, so the three
        // cannot drift apart. The row counts from 0 while object names and Shop's fields count
        // from 1.
        string id = Shop.ItemIds[row];
        var panel = Panel(world, parent, "item" + (row + 1), position, new Vector2(1240f, 148f));
        panel.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, panel.Transform, "icon", Sprites.ItemIcon(id), new Vector2(-545f, 0f), 110f);
        var info = Value(world, panel.Transform, "info", new Vector2(-135f, 0f), new Vector2(680f, 140f), Small, Brown);
        info.Alignment = TextAlignment.Left;
        // Minimum equal to the font size: this text does not shrink, so a long description has to
        // fit the 680 x 140 box at full size.
        info.MinFontSize = Small;
        var ownedTitle = Label(world, panel.Transform, "ownedTitle", "owned", new Vector2(300f, 35f), new Vector2(190f, 66f), Small, Brown);
        var owned = Value(world, panel.Transform, "num", new Vector2(300f, -32f), new Vector2(190f, 70f), Body, Brown).GameObject;
        // Put together by hand instead of with Pill, whose single centred label would leave no
        // place for the coin beside the price.
        var buy = Node(world, panel.Transform, "buy");
        RectTransform.Of(buy).Place(new Vector2(0.5f, 0.5f), new Vector2(505f, 0f), new Vector2(210f, 110f));
        var image = buy.AddComponent<UiImage>();
        image.Sprite = Sprites.ButtonOrange;
        image.Sliced = true;
        buy.AddComponent<Button>().Click += () => Buy(id);
        buy.AddComponent<CoinPrice>().offer = id;
        Icon(world, buy.Transform, "coin", Sprites.Coin, new Vector2(-62f, 4f), 64f);
        var price = Value(world, buy.Transform, "price", new Vector2(30f, 4f), new Vector2(130f, 80f), Body, Color.White);
        price.OutlineColor = Ink;
        price.OutlineWidth = 4f;
        var texts = new[] { ownedTitle };
        // Row 4 and anything above it land in the default, so a sixth entry in Shop.ItemIds would
        // replace the fifth item's references unless it gets fields and a case of its own.
        switch (row)
        {
            case 0: shop.item1_btn = buy; shop.item1_num = owned; shop.item1_info = info.GameObject; shop.item1_txts = texts; break;
            case 1: shop.item2_btn = buy; shop.item2_num = owned; shop.item2_info = info.GameObject; shop.item2_txts = texts; break;
            case 2: shop.item3_btn = buy; shop.item3_num = owned; shop.item3_info = info.GameObject; shop.item3_txts = texts; break;
            case 3: shop.item4_btn = buy; shop.item4_num = owned; shop.item4_info = info.GameObject; shop.item4_txts = texts; break;
            default: shop.item5_btn = buy; shop.item5_num = owned; shop.item5_info = info.GameObject; shop.item5_txts = texts; break;
        }
    }
}
