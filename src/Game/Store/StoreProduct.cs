namespace Pelmora.Store;

/// <summary>One product of the store's catalogue, as the store reports it.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string declaredId, string storeSpecificId, bool availableToPurchase, string localizedPriceString)
    {
        DeclaredId = declaredId;
        StoreSpecificId = storeSpecificId;
        AvailableToPurchase = availableToPurchase;
        LocalizedPriceString = localizedPriceString;
    }

    /// <summary>The id the game declared the product under.</summary>
    public string DeclaredId { get; }

    /// <summary>The id the running store knows the product by.</summary>
    public string StoreSpecificId { get; }

    public bool AvailableToPurchase { get; }

    /// <summary>The price in the player's currency, ready to show.</summary>
    public string LocalizedPriceString { get; }
}
