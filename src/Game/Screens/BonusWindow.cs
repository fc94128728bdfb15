using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The boss-chest window: one slot per item a boss level gave (icon, name, amount won), and the item's
/// description in the info bubble when its icon is pressed.
/// </summary>
public sealed class BonusWindow : Component
{
    /// <summary>Item icons: "line", "strongLine", "superColor", "superTower", "killAll".</summary>
    public string[] prizes = Array.Empty<string>();
    public GameObject[] images = Array.Empty<GameObject>();
    public GameObject[] txts = Array.Empty<GameObject>();
    public GameObject[] txts_num = Array.Empty<GameObject>();

    /// <summary>The items of the last boss win, as they were given.</summary>
    public InAppItems[] shownItems = Array.Empty<InAppItems>();

    static readonly string[] ItemIds = InAppItems.ItemIds;
    // Text keys and amounts made once, with the window (the explicit type initialiser), not at the first boss
    // win: a boss win fills the window without building strings.
    static BonusWindow() { }

    static readonly string[] NameKeys = ItemKeys("_name");
    static readonly string[] DescriptionKeys = ItemKeys("_desc");
    static readonly string[] Amounts = { "x0", "x1", "x2", "x3", "x4", "x5", "x6", "x7", "x8", "x9" };

    static string[] ItemKeys(string suffix)
    {
        var keys = new string[ItemIds.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = "item_" + ItemIds[i] + suffix;
        return keys;
    }

    static string AmountText(int num) =>
        num >= 0 && num < Amounts.Length ? Amounts[num] : "x" + num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Init(InAppItems[] items)
    {
        shownItems = items;
        var gm = GameManager.inst;
        string font = gm?.levelManager?.fontAsset ?? "";
        int slots = Math.Min(images.Length, Math.Min(txts.Length, txts_num.Length));
        if (items.Length > slots) Log.Warn("BonusWindow: " + items.Length + " items for " + slots + " slots");
        for (int k = 0; k < items.Length && k < slots; k++)
        {
            var name = txts[k].GetComponentInChildren<UiText>(includeInactive: true);
            if (name != null && font.Length > 0) name.Font = font;
            int which = Array.IndexOf(ItemIds, items[k].id);
            if (which < 0)
            {
                Log.Warn("BonusWindow: unknown item id " + items[k].id);
                continue;
            }
            var icon = images[k].GetComponent<UiImage>();
            if (icon != null && which < prizes.Length) icon.Sprite = prizes[which];
            if (name != null) name.Text = gm?.GetText(NameKeys[which]) ?? items[k].id;
            var amount = txts_num[k].GetComponentInChildren<UiText>(includeInactive: true);
            if (amount != null) amount.Text = AmountText(items[k].num);
            var popup = images[k].GetComponent<ShowPopup>();
            if (popup != null) popup.textId = DescriptionKeys[which];
        }
    }
}
