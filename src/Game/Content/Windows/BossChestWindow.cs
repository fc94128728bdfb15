/*
 * Builds the window once as a tree of objects under the given layer and returns it switched off.
 * WindowKit.Window supplies the root and the centre frame; the panel, its ribbon, the three slots
 * and the button hang below that frame. The BonusWindow component on the root is handed the slot
 * objects in arrays that share the slot number as index. Names and amounts start as empty texts,
 * so they show nothing until code writes them. The finished component also goes into
 * ui.bonusWindow.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content.Windows;

/// <summary>
/// The window after a beaten boss: the opened chest and its three items (icon with its description on
/// press, name, amount won), and the button back to the map.
/// </summary>
public static class BossChestWindow
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Sets the length of the slot arrays and the centring of the row. Sprites.Items must hold at
    /// least this many entries, because slot k starts with the icon of item k.
    /// </summary>
    public const int Slots = 3;
    public const float SlotStep = 290f;

    public static BonusWindow Build(World world, Transform layer, Ui ui)
    {
        var (root, center) = WindowKit.Window(world, layer, "bonusWindow", Backdrop.Shade);
        var panel = WindowParts.Image(world, center.Transform, "Panel", Sprites.Panel, Centre, Vector2.Zero, new Vector2(960f, 1000f), raycast: true);
        panel.GetComponent<UiImage>()!.Sliced = true;
        var t = panel.Transform;
        var ribbon = WindowParts.Image(world, t, "Ribbon", Sprites.Ribbon, Centre, new Vector2(0f, 480f), new Vector2(760f, 150f));
        ribbon.GetComponent<UiImage>()!.Sliced = true;
        var title = WindowParts.KeyText(world, ribbon.Transform, "Title", "bossDefeated", Centre, new Vector2(0f, 10f), new Vector2(640f, 120f), WindowKit.TitleText, Color.White);
        title.OutlineColor = WindowParts.Outline;
        title.OutlineWidth = 4f;
        WindowParts.Image(world, t, "Chest", Sprites.ChestOpen, Centre, new Vector2(0f, 250f), new Vector2(240f, 240f));
        WindowParts.KeyText(world, t, "YouGot", "youGot", Centre, new Vector2(0f, 90f), new Vector2(700f, 80f), 56f, WindowParts.BodyText);

        var window = root.AddComponent<BonusWindow>();
        // Keeps the order of Sprites.Items, so an item's index there also finds its icon here.
        window.prizes = new string[Sprites.Items.Length];
        for (int i = 0; i < Sprites.Items.Length; i++) window.prizes[i] = Sprites.ItemIcon(Sprites.Items[i]);
        window.images = new GameObject[Slots];
        window.txts = new GameObject[Slots];
        window.txts_num = new GameObject[Slots];
        for (int k = 0; k < Slots; k++)
        {
            // Centres the row on the panel: with three slots, k = 0, 1, 2 gives x = -290, 0, 290,
            // which leaves 40 units between the 250-wide backs.
            float x = (k - (Slots - 1) / 2f) * SlotStep;
            WindowParts.Image(world, t, "SlotBack" + k, Sprites.PanelInset, Centre, new Vector2(x, -90f), new Vector2(250f, 290f)).GetComponent<UiImage>()!.Sliced = true;
            // The icon must take touches, since the description popup hangs on it.
            var icon = WindowParts.Image(world, t, "Icon" + k, Sprites.ItemIcon(Sprites.Items[k]), Centre, new Vector2(x, -30f), new Vector2(140f, 140f), raycast: true);
            icon.AddComponent<ShowPopup>();
            window.images[k] = icon;
            window.txts[k] = WindowParts.Text(world, t, "Name" + k, "", Centre, new Vector2(x, -175f), new Vector2(240f, 100f), 48f, WindowParts.BodyText).GameObject;
            var amount = WindowParts.Text(world, t, "Amount" + k, "", Centre, new Vector2(x + 60f, -95f), new Vector2(120f, 64f), 54f, Color.White, FontNames.Basic);
            amount.OutlineColor = WindowParts.Outline;
            amount.OutlineWidth = 3f;
            window.txts_num[k] = amount.GameObject;
        }

        var toMap = WindowParts.PillButton(world, t, "ToMap", Sprites.ButtonGreen, "continue", Centre, new Vector2(0f, -390f), new Vector2(420f, 130f));
        // Looks the Ui up at the moment of the click; without one the press does nothing.
        toMap.Click += static () => Ui.inst?.ChangeStatLevelSelectAndShowAds();

        ui.bonusWindow = window;
        root.SetActive(false);
        return window;
    }
}
