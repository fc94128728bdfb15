using System.Globalization;
using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Store;

/// <summary>
/// The purchase front end: declares the six store products, starts the purchase service, fills the
/// real-money offers' price texts from the catalogue, forwards the shop's buy and restore requests and
/// turns completed purchases into shop grants. Every trace goes to the log; where the platform has no store
/// (the desktop) a buy request also shows the player a notice that purchases are not offered.
///
/// The service is started only in an edition other than "cn". The edition is the level manager's unless
/// one is given, so the shipped game never starts it: a buy or restore only writes its "not initialized" line.
/// </summary>
public sealed class InAppManager : Component, IPurchaseListener
{
    public const string RemoveAdsProduct = "pelmora_removeads";
    public const string RemoveAdsOffer = "iapRemoveAds";

    /// <summary>The notice a buy request gets where there is no store: nothing is sold in this edition.</summary>
    public const string NotOfferedNotice = "purchasesNotOffered";

    /// <summary>Store product, its type, and the offer it grants, in declaration order.</summary>
    static readonly (string Product, ProductType Type, string Offer)[] Products =
    {
        ("pelmora_money1", ProductType.Consumable, "iap1"),
        ("pelmora_money2", ProductType.Consumable, "iap2"),
        ("pelmora_money3", ProductType.Consumable, "iap3"),
        ("pelmora_money4", ProductType.Consumable, "iap4"),
        // The shop sells the starter pack once, but the store sells it as a consumable.
        ("pelmora_pack1", ProductType.Consumable, "iapPack1"),
        (RemoveAdsProduct, ProductType.NonConsumable, RemoveAdsOffer),
    };

    readonly string? _edition;
    readonly IPurchaseService? _service;

    // Held together from the service's ready report on; never cleared.
    IStoreController? m_StoreController;
    IStoreExtensions? m_StoreExtensionProvider;

    // One callback for every restore request of the run.
    Action<bool>? _restoreCallback;

    /// <summary>The scene's front end: the level manager's edition, no store on this platform.</summary>
    public InAppManager() : this(null, null) { }

    /// <param name="edition">The publishing edition; null takes <see cref="LevelManager.publishingVersion"/>.</param>
    /// <param name="service">The purchase service; null where the platform has none.</param>
    public InAppManager(string? edition, IPurchaseService? service)
    {
        _edition = edition;
        _service = service;
    }

    /// <summary>The publishing edition in force; "cn" when no level manager can be asked.</summary>
    public string Edition => _edition ?? GameManager.inst?.levelManager?.publishingVersion ?? "cn";

    /// <summary>The start-up entry, run each time the game manager handles a loaded scene.</summary>
    public void Init()
    {
        if (m_StoreController == null) InitializePurchasing();
    }

    /// <summary>Declares the products and starts the service, outside the "cn" edition only.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized() || Edition == "cn") return;
        if (_service == null)
        {
            Log.Warn("InitializePurchasing: no purchase service on this platform; the store stays closed.");
            return;
        }
        var configuration = new ProductConfiguration();
        foreach (var (product, type, _) in Products)
        {
            var ids = new StoreSpecificIds();
            ids.Add(product, "AppleAppStore");
            ids.Add(product, "GooglePlay");
            ids.Add(product, _service.OwnStoreName);
            ids.Add(product, "AmazonApps");
            configuration.AddProduct(product, type, ids);
        }
        _service.Initialize(this, configuration);
    }

    bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>The price text of a store product: the first available one of that id, else "$".</summary>
    public string GetMetadata(string id)
    {
        var controller = m_StoreController;
        if (controller == null) return "$";
        var all = controller.AllProducts;
        for (int i = 0; i < all.Count; i++)
        {
            var product = all[i];
            if (product.DeclaredId == id && product.AvailableToPurchase) return product.LocalizedPriceString;
        }
        return "$";
    }

    /// <summary>The shop's buy request for a store product id; the outcome comes later from the store.</summary>
    public void BuyProductID(string productId)
    {
        try
        {
            if (!IsInitialized())
            {
                Log.Info("BuyProductID FAIL. Not initialized.");
                if (_service == null) TellPurchasesNotOffered();
                return;
            }
            var product = m_StoreController!.WithId(productId);
            if (product != null && product.AvailableToPurchase)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.DeclaredId));
                m_StoreController.InitiatePurchase(product);
            }
            else
            {
                Log.Warn("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            }
        }
        catch (Exception e)
        {
            Log.Error("BuyProductID: FAIL. Exception during purchase. " + e);
        }
    }

    /// <summary>The desktop has no store: the player hears so in the question window, not only the log.</summary>
    static void TellPurchasesNotOffered() => Ui.inst?.ShowYesNo(NotOfferedNotice);

    /// <summary>Asks for earlier purchases back; only the Apple stores can.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var platform = World.Platform.PlatformName;
        if (platform == "iOS" || platform == "macOS")
        {
            Log.Info("RestorePurchases started ...");
            var apple = m_StoreExtensionProvider!.GetAppleExtension();
            if (apple == null)
            {
                Log.Warn("RestorePurchases FAIL. The store has no Apple extension.");
                return;
            }
            _restoreCallback ??= OnRestoreFinished;
            apple.RestoreTransactions(_restoreCallback);
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
    }

    static void OnRestoreFinished(bool result) =>
        Log.Info("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore.");

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info("OnInitialized: Completed!");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        var lm = GameManager.inst?.levelManager;
        foreach (var (product, _, offer) in Products)
        {
            var info = lm?.GetItemInfoById(offer);
            if (info != null) info.cost_txt = GetMetadata(product);
            else Log.Warn("OnInitialized: no offer '" + offer + "' for the price of " + product);
        }
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Warn("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// A completed purchase becomes its offer's grant. One that matches no offer, or that cannot be granted
    /// now, stays pending with the store, so that it is handed over again rather than lost.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        var id = product.DeclaredId;
        string? offer = null;
        foreach (var row in Products)
        {
            if (row.Product == id)
            {
                offer = row.Offer;
                break;
            }
        }
        if (offer == null)
        {
            Log.Error("ProcessPurchase: FAIL. Product: '" + id + "' matches no offer; nothing granted, left pending with the store.");
            return PurchaseProcessingResult.Pending;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", id));
        if (offer == RemoveAdsOffer) return GrantRemoveAds() ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
        var shop = FindShop();
        if (shop == null)
        {
            Log.Error("ProcessPurchase: no shop to grant '" + offer + "'; left pending with the store.");
            return PurchaseProcessingResult.Pending;
        }
        shop.AddItem(offer);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Warn(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, reason));
        // The store says remove-ads was bought already: it counts as bought.
        if (reason == PurchaseFailureReason.DuplicateTransaction && product.DeclaredId == RemoveAdsProduct) GrantRemoveAds();
    }

    /// <summary>Adverts off, the shop's buttons follow, and the flag is on disk at once.</summary>
    static bool GrantRemoveAds()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null)
        {
            Log.Error("Remove-ads purchase: no level manager to record it in.");
            return false;
        }
        lm.ShowingAds("false");
        FindShop()?.AddItem(RemoveAdsOffer);
        // A completed purchase must survive a crash before the next save.
        SaveSystem.SaveGame();
        return true;
    }

    static Shop? FindShop() => Ui.inst?.shopWindow?.GetComponent<Shop>();
}
