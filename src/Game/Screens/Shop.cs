using System.Globalization;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The shop: coin packs, the starter pack and remove-ads for real money (handed to the purchase front
/// end), and the five power-up items for coins. Every purchase is granted through <see cref="AddItem"/>,
/// which the purchase front end also calls when the store reports a completed purchase. Keeps no state.
/// </summary>
public sealed class Shop : Component
{
    public static readonly string[] ItemIds = { "line", "strongLine", "superColor", "superTower", "killAll" };

    /// <summary>What the starter pack grants: its coins and its items (shown on its window too).</summary>
    public const int StarterPackCoins = 1000;
    public static readonly (string id, int count)[] StarterPackItems = { ("superTower", 3), ("line", 3), ("killAll", 3) };

    public GameObject? backBt;
    public GameObject? restoreBt;
    public GameObject? iapPack1_btn;
    public GameObject? iapAds_btn;
    public GameObject? iap1_btn, iap2_btn, iap3_btn, iap4_btn;
    public GameObject? iap1_num, iap2_num, iap3_num, iap4_num;
    public GameObject? iap2_bonus, iap3_bonus, iap4_bonus;
    public GameObject? item1_btn, item2_btn, item3_btn, item4_btn, item5_btn;
    public GameObject? item1_num, item2_num, item3_num, item4_num, item5_num;
    public GameObject? item1_info, item2_info, item3_info, item4_info, item5_info;
    public GameObject[] item1_txts = Array.Empty<GameObject>(), item2_txts = Array.Empty<GameObject>(),
        item3_txts = Array.Empty<GameObject>(), item4_txts = Array.Empty<GameObject>(), item5_txts = Array.Empty<GameObject>();

    static LevelManager? Lm => GameManager.inst?.levelManager;

    GameObject? ItemButton(int row) => row switch { 0 => item1_btn, 1 => item2_btn, 2 => item3_btn, 3 => item4_btn, _ => item5_btn };
    GameObject? ItemNum(int row) => row switch { 0 => item1_num, 1 => item2_num, 2 => item3_num, 3 => item4_num, _ => item5_num };
    GameObject? ItemInfo(int row) => row switch { 0 => item1_info, 1 => item2_info, 2 => item3_info, 3 => item4_info, _ => item5_info };
    GameObject[] ItemTexts(int row) => row switch { 0 => item1_txts, 1 => item2_txts, 2 => item3_txts, 3 => item4_txts, _ => item5_txts };
    GameObject? PackButton(int pack) => pack switch { 1 => iap1_btn, 2 => iap2_btn, 3 => iap3_btn, _ => iap4_btn };
    GameObject? PackNum(int pack) => pack switch { 1 => iap1_num, 2 => iap2_num, 3 => iap3_num, _ => iap4_num };
    GameObject? PackBonus(int pack) => pack switch { 2 => iap2_bonus, 3 => iap3_bonus, 4 => iap4_bonus, _ => null };

    /// <summary>The texts that never change: item fonts, coin prices, names and descriptions; the restore button goes.</summary>
    protected override void Start()
    {
        var gm = GameManager.inst;
        var lm = Lm;
        if (gm == null || lm == null) return;
        for (int row = 0; row < ItemIds.Length; row++)
        {
            var texts = ItemTexts(row);
            for (int i = 0; i < texts.Length; i++)
            {
                var label = texts[i]?.GetComponentInChildren<UiText>();
                if (label != null) label.Font = lm.fontAsset;
            }
        }
        FillItemTexts(gm, lm);
        Ui.Switch(restoreBt, false);
    }

    /// <summary>
    /// Each item's coin price and its name and description, in two dark tones that read on the cream rows.
    /// Filled again on every opening: the language may have changed since the first.
    /// </summary>
    void FillItemTexts(GameManager gm, LevelManager lm)
    {
        for (int row = 0; row < ItemIds.Length; row++)
        {
            string id = ItemIds[row];
            SetLabel(ItemButton(row), (lm.GetItemInfoById(id)?.cost ?? 0).ToString(CultureInfo.InvariantCulture));
            SetLabel(ItemInfo(row), "<#4A2C17>" + gm.GetText("item_" + id + "_name") + "<#7A4B2A> " + gm.GetText("item_" + id + "_desc"));
        }
    }

    /// <summary>Fills the prices, amounts, bonus labels, owned counts and button states; no sound, no save.</summary>
    public void Init()
    {
        var gm = GameManager.inst;
        var lm = Lm;
        if (gm == null || lm == null) return;
        string font = lm.fontAsset;
        for (int pack = 1; pack <= 4; pack++) Ui.SetFont(PackButton(pack), font);

        var adsLabel = VisibleText(iapAds_btn);
        if (adsLabel != null)
        {
            adsLabel.Font = font;
            adsLabel.Text = lm.GetItemInfoById("iapRemoveAds")?.cost_txt ?? "$";
        }
        if (gm.adsManager != null && !gm.adsManager.canShowAds) SetInteractable(iapAds_btn, false);

        var packLabel = VisibleText(iapPack1_btn);
        if (packLabel != null)
        {
            packLabel.Font = font;
            packLabel.Text = lm.GetItemInfoById("iapPack1")?.cost_txt ?? "$";
        }
        if (lm.boosterBought == "true") Ui.Switch(iapPack1_btn, false);

        for (int pack = 1; pack <= 4; pack++)
        {
            var info = lm.GetItemInfoById("iap" + pack);
            if (info == null) continue;
            SetLabel(PackButton(pack), info.cost_txt);
            SetLabel(PackNum(pack), (info.add + info.addBonus).ToString(CultureInfo.InvariantCulture));
            if (pack >= 2) SetLabel(PackBonus(pack), BonusPercent(info));
        }

        for (int row = 0; row < ItemIds.Length; row++)
            SetLabel(ItemNum(row), (lm.GetInAppItemById(ItemIds[row])?.num ?? 0).ToString(CultureInfo.InvariantCulture));
        FillItemTexts(gm, lm);
        RefreshBuyButtons();
    }

    /// <summary>"+10%": the pack's bonus over its base amount, in single precision, general format.</summary>
    public static string BonusPercent(InAppItemsInfo info)
    {
        float percent = info.add == 0 ? 0f : (float)info.addBonus / info.add * 100f;
        return "+" + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Each item's buy button is interactable exactly when the gold covers its cost.</summary>
    public void RefreshBuyButtons()
    {
        var lm = Lm;
        if (lm == null) return;
        for (int row = 0; row < ItemIds.Length; row++)
        {
            int cost = lm.GetItemInfoById(ItemIds[row])?.cost ?? int.MaxValue;
            SetInteractable(ItemButton(row), lm.gold >= cost);
        }
    }

    /// <summary>A buy request: real-money offers go to the store, coin offers are paid and granted here.</summary>
    public void TryBuy(string itemId)
    {
        Log.Info("TryBuy " + itemId);
        var gm = GameManager.inst;
        var lm = Lm;
        var info = lm?.GetItemInfoById(itemId);
        if (gm == null || lm == null || info == null)
        {
            Log.Warn("TryBuy: no offer '" + itemId + "'");
            return;
        }
        if (info.cost == -1)
        {
            Log.Info("cost==-1");
            var product = StoreProductOf(itemId);
            if (product != null) gm.inAppManager?.BuyProductID(product);
            return;
        }
        if (lm.gold < info.cost) return;
        lm.gold -= info.cost;
        AddItem(itemId);
        Ui.inst?.UpdateGold();
    }

    /// <summary>The store product id of a real-money offer, or null.</summary>
    public static string? StoreProductOf(string offerId) => offerId switch
    {
        "iap1" => "pelmora_money1",
        "iap2" => "pelmora_money2",
        "iap3" => "pelmora_money3",
        "iap4" => "pelmora_money4",
        "iapPack1" => "pelmora_pack1",
        "iapRemoveAds" => "pelmora_removeads",
        _ => null,
    };

    /// <summary>Grants one bought offer (checks neither gold nor cost), plays "clickBuy" and saves.</summary>
    public void AddItem(string itemId)
    {
        Log.Info("AddItem " + itemId);
        var gm = GameManager.inst;
        gm?.PlaySound("clickBuy");
        var lm = gm?.levelManager;
        if (gm == null || lm == null)
        {
            Log.Error("AddItem " + itemId + ": no level manager");
            return;
        }
        switch (itemId)
        {
            case "iap1":
            case "iap2":
            case "iap3":
            case "iap4":
            {
                var info = lm.GetItemInfoById(itemId);
                if (info != null) lm.gold += info.add + info.addBonus;
                Ui.inst?.UpdateGold();
                SaveSystem.SaveGame();
                break;
            }
            case "iapPack1":
                lm.gold += StarterPackCoins;
                for (int i = 0; i < StarterPackItems.Length; i++) AddOwned(lm, StarterPackItems[i].id, StarterPackItems[i].count);
                lm.boosterBought = "true";
                Init();
                Ui.inst?.UpdateGold();
                SaveSystem.SaveGame();
                Ui.Switch(iapPack1_btn, false);
                break;
            case "iapRemoveAds":
                if (gm.adsManager != null && !gm.adsManager.canShowAds)
                {
                    SetInteractable(iapAds_btn, false);
                    Ui.Switch(Ui.inst?.levelSelectWindow?.GetComponent<LevelSelectScroll>()?.iapAds_btn, false);
                    // A bought product must not wait for some later save to reach the file.
                    SaveSystem.SaveGame();
                }
                break;
            default:
            {
                var info = lm.GetItemInfoById(itemId);
                var owned = lm.GetInAppItemById(itemId);
                if (info == null || owned == null)
                {
                    Log.Warn("AddItem: no item '" + itemId + "'");
                    break;
                }
                owned.num += info.add + info.addBonus;
                Init();
                SaveSystem.SaveGame();
                break;
            }
        }
        Log.Info("AddItem " + itemId + " finished");
    }

    static void AddOwned(LevelManager lm, string itemId, int amount)
    {
        var owned = lm.GetInAppItemById(itemId);
        if (owned != null) owned.num += amount;
        else Log.Warn("AddItem: no owned record of '" + itemId + "'");
    }

    public void RestorePurchases() => GameManager.inst?.inAppManager?.RestorePurchases();

    void EnableBackBtn() => SetInteractable(backBt, true);

    /// <summary>The first text of a visible object or its visible children.</summary>
    static UiText? VisibleText(GameObject? obj) => obj != null && obj.ActiveInHierarchy ? obj.GetComponentInChildren<UiText>() : null;

    static void SetLabel(GameObject? obj, string text)
    {
        var label = obj?.GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null && label.Text != text) label.Text = text;
    }

    static void SetInteractable(GameObject? obj, bool on)
    {
        var button = obj?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }
}
