/*
 * Builds three windows that open when coins or lives run short, each a shaded Window with a panel,
 * a ribbon and a close button that calls ChangeStatBack. The behaviour sits in a screen component
 * on the window's root, NoMoneyScreen or RestoreLifeScreen; the builders create the texts and
 * buttons and store them in its fields. BuildRefill serves both refill windows, measuring its
 * content from the panel's top edge so that one layout fits two heights. The returned roots are
 * still switched off.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content.Windows;

/// <summary>The not-enough-coins window and the two lives-refill windows (with and without the advert button).</summary>
public static class CoinsAndLivesLayout
{
    public static GameObject BuildNoMoney(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "nomoneyWindow", Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(860f, 860f));
        Ribbon(world, panel, "notEnoughCoins");
        // Has to sit on the root: the button handlers below reach it through Ui.nomoneyWindow,
        // which holds the root returned here.
        var screen = root.AddComponent<NoMoneyScreen>();
        Close(world, panel, static () => Ui.inst?.ChangeStatBack());
        Icon(world, panel.Transform, "coins", Sprites.CoinPack(3), new Vector2(0f, 200f), 220f);
        Label(world, panel.Transform, "text", "notEnoughCoinsText", new Vector2(0f, 20f), new Vector2(720f, 120f), 54f, Brown);
        screen.iap3_num = Value(world, panel.Transform, "iap3_num", new Vector2(-90f, -90f), new Vector2(240f, 70f), 52f, Brown).GameObject;
        var tag = Node(world, panel.Transform, "bonusTag");
        RectTransform.Of(tag).Place(new Vector2(0.5f, 0.5f), new Vector2(120f, -90f), new Vector2(180f, 76f));
        var tagImage = tag.AddComponent<UiImage>();
        tagImage.Sprite = Sprites.ButtonRed;
        tagImage.Sliced = true;
        // Decoration only, so it takes no touches.
        tagImage.RaycastTarget = false;
        var bonus = Value(world, tag.Transform, "iap3_bonus", Vector2.Zero, new Vector2(170f, 70f), 52f, Color.White);
        bonus.OutlineColor = Ink;
        bonus.OutlineWidth = 4f;
        screen.iap3_bonus = bonus.GameObject;
        screen.iap3_btn = Pill(world, panel.Transform, "iap3_btn", Sprites.ButtonOrange, "", new Vector2(0f, -210f), new Vector2(440f, 130f),
            static () => Ui.inst?.nomoneyWindow?.GetComponent<NoMoneyScreen>()?.TryBuy()).GameObject;
        Pill(world, panel.Transform, "shopBtn", Sprites.ButtonGreen, "shop", new Vector2(0f, -320f), new Vector2(440f, 130f),
            static () => Ui.inst?.nomoneyWindow?.GetComponent<NoMoneyScreen>()?.ShowShop());
        return root;
    }

    // The refill panel with its video button, and the step from the coin button down to the video's.
    const float RefillHeight = 900f;
    const float VideoPitch = 170f;

    /// <summary>
    /// Called once per variant, each call making its own window and its own RestoreLifeScreen.
    /// Without the video, the screen's adsBtn and adsToHideObjects are not set here.
    /// </summary>
    public static GameObject BuildRefill(World world, Transform layer, string name, bool withVideo)
    {
        var (root, center) = Window(world, layer, name, Backdrop.Shade);
        // Without the video the panel ends under the coin button: no bare room where the video would stand.
        float height = withVideo ? RefillHeight : RefillHeight - VideoPitch;
        // The panel is centred, so its top edge is half its height up. With the video that is 450,
        // the last button sits at 450 - 560 - 170 = -280 and ends at -350, 100 above the panel's
        // bottom. Without it, 365 - 560 = -195, ending at -265, again 100 above the bottom.
        float top = height * 0.5f;
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(860f, height));
        Ribbon(world, panel, "outOfLives");
        var screen = root.AddComponent<RestoreLifeScreen>();
        Close(world, panel, static () => Ui.inst?.ChangeStatBack());
        Icon(world, panel.Transform, "heart", Sprites.Heart, new Vector2(0f, top - 230f), 220f);
        Label(world, panel.Transform, "text", "outOfLivesText", new Vector2(0f, top - 410f), new Vector2(720f, 120f), 54f, Brown);

        var coins = Node(world, panel.Transform, "coinsBtn");
        RectTransform.Of(coins).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, top - 560f), new Vector2(480f, 140f));
        var image = coins.AddComponent<UiImage>();
        image.Sprite = Sprites.ButtonOrange;
        image.Sliced = true;
        // Captures this call's screen rather than going through Ui.inst, so each refill window
        // acts on its own component.
        coins.AddComponent<Button>().Click += () => screen.DoRestoreCoins();
        coins.AddComponent<CoinPrice>().offer = "lifeRestore";
        // Coin, price and word share the 480-wide pill without touching: -205 to -125, -115 to 25
        // and 30 to 200.
        Icon(world, coins.Transform, "coin", Sprites.Coin, new Vector2(-165f, 4f), 80f);
        var price = Value(world, coins.Transform, "price", new Vector2(-45f, 4f), new Vector2(140f, 100f), ButtonText, Color.White);
        price.OutlineColor = Ink;
        price.OutlineWidth = 4f;
        var refill = Label(world, coins.Transform, "refill", "refill", new Vector2(115f, 4f), new Vector2(170f, 100f), 60f, Color.White)
            .GetComponent<UiText>()!;
        refill.OutlineColor = Ink;
        refill.OutlineWidth = 4f;
        // Despite the field's name, this is the price text's object, not the button around it.
        screen.coinsBtn = price.GameObject;

        if (withVideo)
        {
            // Centred under the coin button, its camera inside the pill at the left and the label beside it.
            var video = Pill(world, panel.Transform, "adsBtn", Sprites.ButtonGreen, "watchVideo", new Vector2(0f, top - 560f - VideoPitch), new Vector2(480f, 140f),
                () => screen.DoRestoreAds());
            Icon(world, video.Transform, "icon", Sprites.IconVideo, new Vector2(-165f, 4f), 84f);
            // Relies on Pill naming its text child "label". Pill centres that label at 420 wide,
            // which would run under the camera; moved to 50 and cut to 320 it spans -110 to 210,
            // clear of the icon's edge at -123.
            var label = RectTransform.Of(video.Transform.Find("label")!.GameObject);
            label.Place(new Vector2(0.5f, 0.5f), new Vector2(50f, 6f), new Vector2(320f, 116f));
            screen.adsBtn = video.GameObject;
            screen.adsToHideObjects = new GameObject?[] { video.GameObject };
        }
        return root;
    }
}
