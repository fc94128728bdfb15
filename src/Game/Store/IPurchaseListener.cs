namespace Pelmora.Store;

/// <summary>What the purchase service reports to the game. Every call arrives on the main loop.</summary>
public interface IPurchaseListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase completed (bought now or restored); the result says whether the game granted it.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}
