namespace Pelmora.Store;

/// <summary>The running purchase service: its catalogue and purchase requests.</summary>
public interface IStoreController
{
    /// <summary>Every product of the catalogue, in catalogue order.</summary>
    IReadOnlyList<StoreProduct> AllProducts { get; }

    /// <summary>The catalogue's product with this declared id, or null.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Asks the store to buy the product; the answer comes later through the listener.</summary>
    void InitiatePurchase(StoreProduct product);
}
