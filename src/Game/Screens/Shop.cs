using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The shop on the shop window. First cut: the grants and the buy requests are the real ones; the window's
/// texts and buttons (and so <see cref="Init"/> and <see cref="RefreshBuyButtons"/>) come with the screens.
/// </summary>
public sealed class Shop : Component
{
    /// <summary>A buy request: real-money offers go to the store, coin offers are paid and granted here.</summary>
    public void TryBuy(string itemId)
    {
        Log.Info("TryBuy " + itemId);
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        var info = lm?.GetItemInfoById(itemId);
        if (lm == null || info == null)
        {
            Log.Warn("TryBuy: no offer '" + itemId + "'");
            return;
        }
        if (info.cost == -1)
        {
            Log.Info("cost==-1");
            var product = StoreProductOf(itemId);
            if (product != null) gm!.inAppManager?.BuyProductID(product);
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

    /// <summary>Grants one bought offer (checks neither gold nor cost) and saves, except for remove-ads.</summary>
    public void AddItem(string itemId)
    {
        Log.Info("AddItem " + itemId);
        var gm = GameManager.inst;
        gm?.PlaySound("clickBuy");
        var lm = gm?.levelManager;
        if (lm == null)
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
                lm.gold += 1000;
                AddOwned(lm, "superTower", 3);
                AddOwned(lm, "line", 3);
                AddOwned(lm, "killAll", 3);
                lm.boosterBought = "true";
                Init();
                Ui.inst?.UpdateGold();
                SaveSystem.SaveGame();
                break;
            case "iapRemoveAds":
                // The remove-ads buttons are switched off with the window's controls; nothing is saved here.
                break;
            default:
            {
                var info = lm.GetItemInfoById(itemId);
                if (info == null || lm.GetInAppItemById(itemId) == null)
                {
                    Log.Warn("AddItem: no item '" + itemId + "'");
                    break;
                }
                AddOwned(lm, itemId, info.add + info.addBonus);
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
    }

    /// <summary>Fills the window's texts and buttons: comes with the screens.</summary>
    public void Init() => RefreshBuyButtons();

    /// <summary>The coin items' buy buttons by gold: come with the screens.</summary>
    public void RefreshBuyButtons() { }

    /// <summary>The restore button.</summary>
    public void RestorePurchases() => GameManager.inst?.inAppManager?.RestorePurchases();
}
